using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Keeps an eye on the renderers already merged into static batches: the batch holds their vertices at
/// the pose they had then, so one that a game component moves, turns or lets fall afterwards is drawn
/// where it was. Such a renderer is logged once, by name, as an error: it should have been built as a
/// moving renderer. Each frame only sums the transform versions up each chain; the pose itself is read
/// only when a sum changed, so writing the same value again is not taken for a move.
/// </summary>
internal sealed class StaticPoseWatch
{
    readonly List<Entry> entries = new();
    readonly Dictionary<MeshRenderer, int> index = new(ReferenceEqualityComparer.Instance);
    readonly Log log;

    public StaticPoseWatch(Log log) => this.log = log;

    public void Add(MeshRenderer renderer)
    {
        if (index.ContainsKey(renderer)) return;
        index[renderer] = entries.Count;
        var t = renderer.Transform;
        entries.Add(new Entry(renderer, Stamp(t), t.LocalToWorldMatrix, false));
    }

    public void Remove(MeshRenderer renderer)
    {
        if (!index.Remove(renderer, out int i)) return;
        var last = entries[^1];
        entries.RemoveAt(entries.Count - 1);
        if (i < entries.Count) { entries[i] = last; index[last.Renderer] = i; }
    }

    public void Check()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Reported) continue;
            var t = e.Renderer.Transform;
            long stamp = Stamp(t);
            if (stamp == e.Stamp) continue;
            e.Stamp = stamp;
            if (t.LocalToWorldMatrix == e.Merged) continue;
            e.Reported = true;
            log.Error($"Static renderer '{PathOf(t)}' moved after it was merged into a static batch: it is drawn where it was; build it as a moving renderer", e.Renderer.GameObject);
        }
    }

    static long Stamp(Transform t)
    {
        long sum = 0;
        for (var p = t; p != null; p = p.Parent) sum += p.Version;
        return sum;
    }

    internal static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    record struct Entry(MeshRenderer Renderer, long Stamp, Matrix4x4 Merged, bool Reported);
}
