namespace Mischief.Engine;

/// <summary>One timer of a <see cref="SteppedTimeProvider"/>. Each schedule gets a sequence number; a
/// queued entry whose number is no longer the live one was cancelled or re-scheduled and is skipped.</summary>
internal sealed class SteppedTimer(SteppedTimeProvider owner, TimerCallback callback, object? state) : ITimer
{
    // Let go of at disposal: a cancelled entry stays queued until its due time, which never comes while the
    // clock is paused, and must not keep its subscriber (and the scene around it) alive until then.
    TimerCallback? callback = callback;
    object? state = state;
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
        if (callback is not { } call) return;
        liveSeq = period > 0 ? owner.Schedule(this, due + period) : -1;
        call(state);
    }

    public void Dispose()
    {
        disposed = true;
        liveSeq = -1;
        callback = null;
        state = null;
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
