namespace Mischief.Engine;

/// <summary>
/// Calls a contact callback on the enabled behaviours of an object that override it, in component order,
/// without allocating: receivers are gathered into one shared list used as a stack, so a callback that
/// causes another delivery (a mover moved from a trigger callback) stacks its receivers above ours.
/// The event's arguments travel in fields read by a single cached delegate at the start of each call.
/// </summary>
internal sealed class ContactDispatcher
{
    readonly Runtime runtime;
    readonly List<Behaviour> receivers = new();
    readonly Action<Behaviour> call;
    ContactEvent pendingEvent;
    Collider? pendingCollider;
    Collision? pendingCollision;
    ControllerColliderHit? pendingHit;

    public ContactDispatcher(Runtime runtime)
    {
        this.runtime = runtime;
        call = Call;
    }

    static bool Wants(BehaviourHooks h, ContactEvent e) => e switch
    {
        ContactEvent.TriggerEnter => h.TriggerEnter,
        ContactEvent.TriggerStay => h.TriggerStay,
        ContactEvent.TriggerExit => h.TriggerExit,
        ContactEvent.CollisionEnter => h.CollisionEnter,
        _ => h.ControllerHit,
    };

    /// <summary>Whether some behaviour of the object would get the event (so its argument is worth building).</summary>
    public static bool HasReceiver(GameObject? go, ContactEvent e)
    {
        if (go == null || go.IsDestroyed) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.enableCalled && Wants(b.hooks, e)) return true;
        return false;
    }

    public void Trigger(GameObject go, ContactEvent e, Collider other) => Deliver(go, e, other, null, null);
    public void CollisionEnter(GameObject go, Collision collision) => Deliver(go, ContactEvent.CollisionEnter, null, collision, null);
    public void ControllerHit(GameObject go, ControllerColliderHit hit) => Deliver(go, ContactEvent.ControllerHit, null, null, hit);

    void Deliver(GameObject go, ContactEvent e, Collider? other, Collision? collision, ControllerColliderHit? hit)
    {
        if (go.IsDestroyed) return;
        int start = receivers.Count;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.enableCalled && Wants(b.hooks, e)) receivers.Add(b);
        int end = receivers.Count;
        if (end == start) return;
        try
        {
            for (int i = start; i < end; i++)
            {
                var b = receivers[i];
                if (b.IsDestroyed || !b.enableCalled) continue;
                pendingEvent = e;
                pendingCollider = other;
                pendingCollision = collision;
                pendingHit = hit;
                runtime.Invoke(b, call);
            }
        }
        finally
        {
            receivers.RemoveRange(start, receivers.Count - start);
            pendingCollider = null;
            pendingCollision = null;
            pendingHit = null;
        }
    }

    void Call(Behaviour b)
    {
        switch (pendingEvent)
        {
            case ContactEvent.TriggerEnter: b.OnTriggerEnter(pendingCollider!); break;
            case ContactEvent.TriggerStay: b.OnTriggerStay(pendingCollider!); break;
            case ContactEvent.TriggerExit: b.OnTriggerExit(pendingCollider!); break;
            case ContactEvent.CollisionEnter: b.OnCollisionEnter(pendingCollision!); break;
            default: b.OnControllerColliderHit(pendingHit.GetValueOrDefault()); break;
        }
    }
}
