using Jitter2.Collision;

namespace Mischief.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<TriggerPresence> presences = new();

    internal void Track(TriggerPresence presence) => presences.Add(presence);

    /// <summary>Drops the sets of destroyed owners at once: a scene unloaded while the game is paused sees
    /// no physics step, and until one came the sets would keep the whole scene alive.</summary>
    internal void ForgetGonePresences() => presences.RemoveAll(static p => p.Gone);

    internal void UpdatePresences(Dictionary<long, (Collider A, Collider B)> pairs)
    {
        if (presences.Count == 0) return;
        presences.RemoveAll(static p => p.Gone);
        foreach (var p in presences) p.BeginStep();
        foreach (var (_, pair) in pairs)
            foreach (var p in presences)
            {
                p.Offer(pair.A, pair.B);
                p.Offer(pair.B, pair.A);
            }
        foreach (var p in presences) p.Settle(this);
        // A handler may add a presence; those added now are told from the next step.
        int count = presences.Count;
        for (int i = 0; i < count && i < presences.Count; i++) presences[i].Tell(runtime);
    }

    /// <summary>
    /// Whether a switched-off collider, at its transform's pose now, still overlaps a trigger on the object.
    /// </summary>
    internal bool OverlapsTriggersWhereLeft(GameObject zone, Collider c)
    {
        if (c.IsDestroyed || !c.IsAttached) return false;
        var probe = c.Probe();
        var (pos, rot) = OwnPose(c);
        var probePos = JitterMath.ToJitter(pos);
        var probeRot = JitterMath.ToJitter(rot);
        foreach (var t in colliders)
        {
            if (!t.IsTrigger || !TriggerPresence.Serves(t, zone) || t.shape is not { } ts || t.jbody is not { } tb) continue;
            if (layers.Ignores(t.seenLayer, c.GameObject.Layer)) continue;
            var tRot = tb.Orientation;
            var tPos = tb.Position;
            if (NarrowPhase.Overlap(ts, probe, tRot, probeRot, tPos, probePos)) return true;
        }
        return false;
    }
}
