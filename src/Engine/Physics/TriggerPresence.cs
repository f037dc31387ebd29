namespace Mischief.Engine;

/// <summary>
/// Who is inside the triggers of one behaviour's object now (those on it, and those riding on its body). The trigger callbacks leave a pair open when
/// a collider is switched off or destroyed, since no exit is sent; this set ends such a pair as soon as it
/// is over. A collider switched off stays inside while it still overlaps where it was left, so control
/// taken away and given back on the spot is no new entry; it leaves once its object is moved off or it is
/// destroyed. A collider switched on inside, or one that walks in, enters.
///
/// The world brings the set up to date after each physics step, right after the trigger callbacks, and
/// tells the changes through <see cref="Left"/>, then <see cref="Entered"/>, while the owner is enabled.
/// While the owner is not enabled nothing is kept: enabled again, it hears everything inside as entering.
/// The owner's own switching off or destruction is its own affair: it is told nothing.
/// </summary>
public sealed class TriggerPresence
{
    readonly Behaviour owner;
    readonly List<Collider> inside = new();
    readonly List<Collider> seen = new();
    readonly List<Collider> entering = new();
    readonly List<Collider> leaving = new();
    readonly Action<Behaviour> tellLeft, tellEntered;
    Collider? telling;

    public TriggerPresence(Behaviour owner)
    {
        this.owner = owner;
        tellLeft = _ => Left?.Invoke(telling!);
        tellEntered = _ => Entered?.Invoke(telling!);
        owner.Runtime.Physics.Track(this);
    }

    public Behaviour Owner => owner;

    /// <summary>The colliders inside now, in the order they entered.</summary>
    public IReadOnlyList<Collider> Inside => inside;

    public event Action<Collider>? Entered;

    /// <summary>A collider left: an exit, or a pair that ended without one.</summary>
    public event Action<Collider>? Left;

    public bool Contains(Collider collider) => inside.Contains(collider);

    /// <summary>Whether some collider inside belongs to an object with this tag.</summary>
    public bool ContainsTag(string tag)
    {
        foreach (var c in inside)
            if (!c.IsDestroyed && c.CompareTag(tag)) return true;
        return false;
    }

    /// <summary>Drops a collider without telling: its next overlap counts as a new entry.</summary>
    public void Forget(Collider collider) => inside.Remove(collider);

    /// <summary>Drops every collider without telling.</summary>
    public void Clear() => inside.Clear();

    internal bool Gone => owner.IsDestroyed;

    internal void BeginStep() => seen.Clear();

    /// <summary>A pair of this step's trigger overlaps, seen from one side.</summary>
    internal void Offer(Collider trigger, Collider other)
    {
        if (!trigger.IsTrigger || !Serves(trigger, owner.GameObject) || seen.Contains(other)) return;
        seen.Add(other);
    }

    /// <summary>A trigger tells the object it sits on, and the object of the body it rides on, as the callbacks do.</summary>
    internal static bool Serves(Collider trigger, GameObject zone) =>
        trigger.GameObject == zone || trigger.owner?.GameObject == zone;

    internal void Settle(PhysicsWorld physics)
    {
        entering.Clear();
        leaving.Clear();
        if (!owner.enableCalled)
        {
            inside.Clear();
            return;
        }
        foreach (var c in inside)
            if (!seen.Contains(c) && (c.registered || c.IsDestroyed || !physics.OverlapsTriggersWhereLeft(owner.GameObject, c)))
                leaving.Add(c);
        foreach (var c in leaving) inside.Remove(c);
        foreach (var c in seen)
            if (!inside.Contains(c))
            {
                inside.Add(c);
                entering.Add(c);
            }
    }

    internal void Tell(Runtime runtime)
    {
        Tell(runtime, leaving, tellLeft);
        Tell(runtime, entering, tellEntered);
    }

    void Tell(Runtime runtime, List<Collider> changed, Action<Behaviour> call)
    {
        foreach (var c in changed)
        {
            if (!owner.enableCalled || owner.IsDestroyed) return;
            telling = c;
            runtime.Invoke(owner, call);
        }
        changed.Clear();
        telling = null;
    }
}
