namespace Mischief.Engine;

/// <summary>
/// A clock for R3 and <see cref="System.Threading.ITimer"/> users that moves only with the game loop:
/// it reads one of the runtime's clocks (scaled or unscaled ticks) and its timers fire, in due order,
/// when the loop calls <see cref="FireDue"/>. Nothing here touches the wall clock, so timers are
/// deterministic and a paused clock never fires.
/// </summary>
public sealed class SteppedTimeProvider : TimeProvider
{
    readonly Func<long> clock;
    readonly PriorityQueue<SteppedTimer, (long due, long seq)> queue = new();
    readonly object gate = new();
    long nextSeq;
    long firingAt = -1;

    internal SteppedTimeProvider(string name, Func<long> clock)
    {
        Name = name;
        this.clock = clock;
    }

    public string Name { get; }

    /// <summary>Ticks of this clock. While a timer's callback runs it is that timer's due time, so a timer
    /// started from a callback keeps exact spacing even when one long frame covers several timers.</summary>
    public long Now => firingAt >= 0 ? firingAt : clock();

    /// <summary>Timers waiting to fire; cancelled ones do not count.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var (timer, key) in queue.UnorderedItems)
                    if (timer.IsLive(key.seq)) n++;
                return n;
            }
        }
    }

    public override long GetTimestamp() => Now;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(Now);
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal long Schedule(SteppedTimer timer, long due)
    {
        lock (gate)
        {
            long seq = ++nextSeq;
            queue.Enqueue(timer, (due, seq));
            return seq;
        }
    }

    /// <summary>Fires every timer due by the clock's current time, earliest first; a callback's exception
    /// goes to <paramref name="report"/> and the other timers still fire.</summary>
    internal void FireDue(Action<Exception> report)
    {
        long target = clock();
        while (true)
        {
            SteppedTimer timer;
            long due, seq;
            lock (gate)
            {
                if (!queue.TryPeek(out timer!, out var key) || key.due > target) break;
                queue.Dequeue();
                (due, seq) = key;
            }
            if (!timer.IsLive(seq)) continue;
            firingAt = due;
            try { timer.Fire(due); }
            catch (Exception ex) { report(ex); }
            finally { firingAt = -1; }
        }
    }

    public override string ToString() => $"{Name} clock at {Now} ticks";
}
