namespace Mischief.Engine;

/// <summary>A list of listeners that receive a value (a slider's value, a toggle's state).</summary>
[Serializable]
public sealed class UIEvent<T>
{
    List<Action<T>>? listeners;

    public int ListenerCount => listeners?.Count ?? 0;

    public void AddListener(Action<T> listener) => (listeners ??= new()).Add(listener);
    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        if (listeners == null || listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) l(value);
    }
}
