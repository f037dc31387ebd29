using R3;

namespace Mischief.Engine;

/// <summary>
/// R3's frame source, ticked once a frame by the game loop (after Update). Work registered during a
/// tick first runs on the next one, so a stream started by a frame callback does not fire twice.
/// </summary>
public sealed class LoopFrameProvider : FrameProvider
{
    readonly List<IFrameRunnerWorkItem> items = new();
    readonly List<IFrameRunnerWorkItem> added = new();
    long frame;

    internal LoopFrameProvider() { }

    /// <summary>Work items still running (EveryUpdate streams, frame timers).</summary>
    public int RunningCount => items.Count + added.Count;

    public override long GetFrameCount() => frame;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        added.Add(callback);
    }

    internal void Tick(Action<Exception> report)
    {
        frame++;
        items.AddRange(added);
        added.Clear();
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool keep;
            try { keep = item.MoveNext(frame); }
            catch (Exception ex)
            {
                keep = false;
                report(ex);
            }
            if (keep) items[kept++] = item;
        }
        items.RemoveRange(kept, items.Count - kept);
    }
}
