namespace Mischief.Engine;

/// <summary>
/// An ordered list of behaviours that tolerates adds and removes while it is being walked: removed
/// entries are blanked and compacted after the walk; entries added during a walk wait for the next one.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Behaviour?> items = new();
    int walking;
    bool dirty;

    public int Count => items.Count;

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b)
    {
        int i = items.IndexOf(b);
        if (i < 0) return;
        if (walking > 0) { items[i] = null; dirty = true; }
        else items.RemoveAt(i);
    }

    public void ForEach(Action<Behaviour> call, Runtime runtime)
    {
        walking++;
        int count = items.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var b = items[i];
                if (b == null || !b.started || !b.enableCalled) continue;
                runtime.Invoke(b, call);
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && dirty)
            {
                items.RemoveAll(x => x == null);
                dirty = false;
            }
        }
    }
}
