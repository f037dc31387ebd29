using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Mischief.Engine;

/// <summary>
/// Turns the world's state after a step into contact callbacks: trigger overlaps by comparing this step's
/// overlapping pairs with the previous step's, collision enters from the contacts that began in the step.
/// See <see cref="PhysicsWorld"/> for the order.
/// </summary>
internal sealed class ContactTracker
{
    readonly PhysicsWorld physics;
    readonly List<IDynamicTreeProxy> candidates = new();
    Dictionary<long, (Collider A, Collider B)> previous = new(), current = new();
    readonly List<long> keys = new();
    // Forget runs from inside contact callbacks (a collider switched off there), while AfterStep walks keys.
    readonly List<long> forgotten = new();
    readonly HashSet<ArbiterKey> begun = new();
    List<Began> began = new(), sending = new();

    readonly record struct Began(Collider First, Collider Second, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    public ContactTracker(PhysicsWorld physics) => this.physics = physics;

    static long Key(Collider a, Collider b) =>
        a.physicsId < b.physicsId ? ((long)a.physicsId << 32) | (uint)b.physicsId : ((long)b.physicsId << 32) | (uint)a.physicsId;

    /// <summary>A collider that leaves the world takes its pairs along, without exits.</summary>
    public void Forget(Collider c)
    {
        forgotten.Clear();
        foreach (var (k, pair) in previous)
            if (pair.A == c || pair.B == c) forgotten.Add(k);
        foreach (var k in forgotten) previous.Remove(k);
    }

    public void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!begun.Add(key)) return;
        if (!physics.TryGetCollider(key.Key1, out var c1) || !physics.TryGetCollider(key.Key2, out var c2)) return;
        if (c1.jbody != arbiter.Body1) (c1, c2) = (c2, c1);
        Vector3 point, normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = JitterMath.ToNumerics(arbiter.Body1.Position + data.Contact0.RelativePosition1);
            normal = JitterMath.ToNumerics(data.Contact0.Normal);
        }
        else
        {
            var p1 = JitterMath.ToNumerics(arbiter.Body1.Position);
            var p2 = JitterMath.ToNumerics(arbiter.Body2.Position);
            point = (p1 + p2) * 0.5f;
            normal = (p2 - p1).LengthSquared() > 1e-12f ? Vector3.Normalize(p2 - p1) : Vector3.UnitY;
        }
        var rel = JitterMath.ToNumerics(arbiter.Body1.Velocity - arbiter.Body2.Velocity);
        began.Add(new Began(c1, c2, point, normal, rel));
    }

    public void AfterStep()
    {
        FindTriggerPairs();

        keys.Clear();
        foreach (var (k, pair) in previous)
            if (!current.ContainsKey(k) && pair.A.registered && pair.B.registered) keys.Add(k);
        keys.Sort();
        foreach (var k in keys)
        {
            if (!previous.TryGetValue(k, out var gone)) continue;
            var (a, b) = gone;
            SendTrigger(a, b, ContactEvent.TriggerExit);
        }

        keys.Clear();
        foreach (var k in current.Keys)
            if (!previous.ContainsKey(k)) keys.Add(k);
        keys.Sort();
        foreach (var k in keys)
        {
            var (a, b) = current[k];
            SendTrigger(a, b, ContactEvent.TriggerEnter);
        }

        keys.Clear();
        foreach (var k in current.Keys)
            if (previous.ContainsKey(k)) keys.Add(k);
        keys.Sort();
        foreach (var k in keys)
        {
            var (a, b) = current[k];
            SendTrigger(a, b, ContactEvent.TriggerStay);
        }

        // Pairs whose collider went away during the callbacks above must not come back as an enter.
        (previous, current) = (current, previous);
        current.Clear();
        keys.Clear();
        foreach (var (k, pair) in previous)
            if (!pair.A.registered || !pair.B.registered) keys.Add(k);
        foreach (var k in keys) previous.Remove(k);
        physics.UpdatePresences(previous);

        if (began.Count > 0) SendCollisions();
        begun.Clear();
    }

    void FindTriggerPairs()
    {
        var tree = physics.Jitter.DynamicTree;
        var list = physics.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsTrigger || t.shape is not { } ts || t.jbody is not { } tb) continue;
            candidates.Clear();
            var box = ts.WorldBoundingBox;
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape s || s == ts) continue;
                if (!physics.TryGetCollider(s.ShapeId, out var o) || o == t) continue;
                // A pair of triggers is found from both sides; keep the older one's finding.
                if (o.IsTrigger && o.physicsId < t.physicsId) continue;
                if (t.owner != null && t.owner == o.owner) continue;
                if (!physics.LayersCollide(t, o)) continue;
                var ob = s.RigidBody;
                var tOri = tb.Orientation; var oOri = ob.Orientation;
                var tPos = tb.Position; var oPos = ob.Position;
                if (!NarrowPhase.Overlap(ts, s, tOri, oOri, tPos, oPos)) continue;
                current[Key(t, o)] = t.physicsId < o.physicsId ? (t, o) : (o, t);
            }
        }
    }

    void SendTrigger(Collider a, Collider b, ContactEvent e)
    {
        SendToSide(a, b, e);
        if (a.registered && b.registered) SendToSide(b, a, e);
    }

    void SendToSide(Collider receiver, Collider other, ContactEvent e)
    {
        var dispatcher = physics.Dispatcher;
        dispatcher.Trigger(receiver.GameObject, e, other);
        var bodyObject = receiver.owner?.GameObject;
        if (bodyObject != null && bodyObject != receiver.GameObject) dispatcher.Trigger(bodyObject, e, other);
    }

    void SendCollisions()
    {
        // Contacts that begin while these callbacks run are kept apart for the next round.
        var list = began;
        (began, sending) = (sending, began);
        list.Sort(static (x, y) => Key(x.First, x.Second).CompareTo(Key(y.First, y.Second)));
        foreach (var e in list)
        {
            if (!e.First.registered || !e.Second.registered) continue;
            bool firstOlder = e.First.physicsId < e.Second.physicsId;
            var (older, newer) = firstOlder ? (e.First, e.Second) : (e.Second, e.First);
            // The contact normal runs from the first body to the second; each side sees it pointing at itself.
            var towardOlder = firstOlder ? -e.Normal : e.Normal;
            var rel = firstOlder ? e.RelativeVelocity : -e.RelativeVelocity;
            SendCollision(older, newer, e.Point, towardOlder, -rel);
            if (older.registered && newer.registered) SendCollision(newer, older, e.Point, -towardOlder, rel);
        }
        list.Clear();
    }

    void SendCollision(Collider receiver, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var bodyObject = receiver.owner?.GameObject;
        if (bodyObject == receiver.GameObject) bodyObject = null;
        // Receivers may keep the collision, so each side gets its own, built only when someone listens.
        if (!ContactDispatcher.HasReceiver(receiver.GameObject, ContactEvent.CollisionEnter)
            && !ContactDispatcher.HasReceiver(bodyObject, ContactEvent.CollisionEnter)) return;
        var collision = new Collision(other, relativeVelocity, [new ContactPoint(point, normal, 0f, receiver, other)]);
        physics.Dispatcher.CollisionEnter(receiver.GameObject, collision);
        if (bodyObject != null) physics.Dispatcher.CollisionEnter(bodyObject, collision);
    }
}
