namespace Mischief.Engine;

/// <summary>
/// A list of parameterless listeners, added and removed at run time. Listeners are run-time state: a
/// cloned control starts with none. A listener may add or remove listeners while the event runs; the
/// change applies from the next invocation.
/// </summary>
[Serializable]
public sealed class UIEvent
{
    List<Action>? listeners;

    public int ListenerCount => listeners?.Count ?? 0;

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);
    public void RemoveListener(Action listener) => listeners?.Remove(listener);
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        if (listeners == null || listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) l();
    }
}
