namespace Mischief.Engine;

/// <summary>One timer of a <see cref="SteppedTimeProvider"/>. Each schedule gets a sequence number; a
/// queued entry whose number is no longer the live one was cancelled or re-scheduled and is skipped.</summary>
internal sealed class SteppedTimer(SteppedTimeProvider owner, TimerCallback callback, object? state) : ITimer
{
    long liveSeq = -1;
    long period;
    bool disposed;

    public bool IsLive(long seq) => !disposed && seq == liveSeq;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (disposed) return false;
        liveSeq = -1;
        // A zero or infinite period means one shot, as for the framework's timers.
        this.period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
        if (dueTime != Timeout.InfiniteTimeSpan)
            liveSeq = owner.Schedule(this, owner.Now + Math.Max(0, dueTime.Ticks));
        return true;
    }

    public void Fire(long due)
    {
        liveSeq = period > 0 ? owner.Schedule(this, due + period) : -1;
        callback(state);
    }

    public void Dispose()
    {
        disposed = true;
        liveSeq = -1;
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
