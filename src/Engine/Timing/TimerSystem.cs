using System.Collections;
using R3;

namespace Mischief.Engine;

/// <summary>
/// Timers and routines of one runtime. R3 streams get their clocks from here, always passed explicitly
/// (R3's global defaults are never set, so runtimes run side by side):
/// <see cref="FrameProvider"/> for every-frame streams, <see cref="GameTime"/> (scaled: stands still at a
/// time scale of 0) and <see cref="RealTime"/> (unscaled) for timers. The loop advances them once a
/// frame after Update; then routines go on, then delayed calls by name fire with the game-time timers.
/// Timers started during a frame count from that frame's time.
/// </summary>
public sealed class TimerSystem
{
    internal readonly Runtime runtime;
    readonly LoopFrameProvider frames = new();
    readonly List<Routine> routines = new();
    readonly List<Exception> failures = new();

    internal TimerSystem(Runtime runtime)
    {
        this.runtime = runtime;
        GameTime = new SteppedTimeProvider("game time", () => runtime.Time.ScaledTicks);
        RealTime = new SteppedTimeProvider("real time", () => runtime.Time.UnscaledTicks);
    }

    public FrameProvider FrameProvider => frames;

    /// <summary>Scaled game time: timers on it stop while the time scale is 0.</summary>
    public SteppedTimeProvider GameTime { get; }

    /// <summary>Unscaled time: timers on it go on while the game is paused.</summary>
    public SteppedTimeProvider RealTime { get; }

    public TimeProvider Clock(bool realTime) => realTime ? RealTime : GameTime;

    /// <summary>Seconds as an exact tick count (TimeSpan.FromSeconds of a float is off by a tick for 0.02).</summary>
    public static TimeSpan Seconds(float seconds) => TimeSpan.FromTicks((long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond));

    // ---- streams ----------------------------------------------------------------------------------

    /// <summary>One tick after <paramref name="seconds"/>, then completes.</summary>
    public Observable<Unit> After(float seconds, bool realTime = false) => Observable.Timer(Seconds(seconds), Clock(realTime));

    /// <summary>A tick every <paramref name="seconds"/>, the first one period after subscribing.</summary>
    public Observable<Unit> Interval(float seconds, bool realTime = false) => Observable.Interval(Seconds(seconds), Clock(realTime));

    /// <summary>First tick after <paramref name="dueSeconds"/>, then every <paramref name="periodSeconds"/>.</summary>
    public Observable<Unit> Timer(float dueSeconds, float periodSeconds, bool realTime = false)
        => Observable.Timer(Seconds(dueSeconds), Seconds(periodSeconds), Clock(realTime));

    /// <summary>A tick every frame, after Update, starting with the frame after the subscription's frame
    /// (or the same frame when subscribed in Update).</summary>
    public Observable<Unit> EveryUpdate() => Observable.EveryUpdate(frames);

    /// <summary>One tick <paramref name="frames"/> frames from now, then completes.</summary>
    public Observable<Unit> AfterFrames(int frames) => Observable.TimerFrame(frames, this.frames);

    // ---- routines ---------------------------------------------------------------------------------

    /// <summary>Starts a routine on <paramref name="owner"/>: it runs at once up to its first yield. An owner
    /// whose object is not active cannot run routines: the call is logged and the routine is not run.</summary>
    public Routine StartRoutine(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, owner, body);
        if (owner.IsDestroyed || !owner.IsAttached || !owner.GameObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"Routine not started: '{owner.Name}' is not active.", owner);
            routine.StopCore();
            return routine;
        }
        (LifetimeSignals.Of(owner).routines ??= new()).Add(routine);
        routines.Add(routine);
        Run(routine, runtime.Time.FrameCount, rethrowNow: true);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        routine.StopCore();
    }

    public void StopAllRoutines(Behaviour owner)
    {
        if (owner.lifetime?.routines is not { Count: > 0 } list) return;
        foreach (var r in list.ToArray()) r.StopCore();
    }

    /// <summary>Routines held, finished ones not yet dropped among them.</summary>
    internal int RoutineCount => routines.Count;

    internal int FrameStreamCount => frames.RunningCount;

    /// <summary>Routines running in this runtime.</summary>
    public int RunningRoutineCount => routines.Count(r => r.IsRunning);

    // ---- delayed calls by name --------------------------------------------------------------------

    /// <summary>Calls <paramref name="owner"/>'s parameterless method <paramref name="methodName"/> after
    /// <paramref name="delaySeconds"/> of game time. Cancelled by <see cref="CancelInvoke"/> or when the
    /// component is destroyed; it still fires while the component is disabled.</summary>
    public void Invoke(Component owner, string methodName, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(methodName);
        if (owner.IsDestroyed) return;
        DelayedCall.Start(this, owner, methodName, delaySeconds);
    }

    /// <summary>Cancels the owner's pending calls of one method, or all of them when the name is null.</summary>
    public void CancelInvoke(Component owner, string? methodName = null)
    {
        if (owner.lifetime?.delayedCalls is not { } calls) return;
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (methodName != null && calls[i].MethodName != methodName) continue;
            calls[i].Cancel();
            calls.RemoveAt(i);
        }
    }

    public bool IsInvoking(Component owner, string? methodName = null)
        => owner.lifetime?.delayedCalls is { } calls && calls.Exists(c => methodName == null || c.MethodName == methodName);

    // ---- the loop ---------------------------------------------------------------------------------

    /// <summary>Once a frame after Update. The frame's time is already in the runtime's clocks, which the
    /// providers read; the deltas are part of the loop's call for symmetry with the other services.</summary>
    internal void Advance(long scaledTicks, long unscaledTicks)
    {
        _ = scaledTicks;
        _ = unscaledTicks;
        reportFailure ??= Report;
        GameTime.FireDue(reportFailure);
        RealTime.FireDue(reportFailure);
        frames.Tick(reportFailure);

        int frame = runtime.Time.FrameCount;
        // A routine waiting for another one goes on in the frame the other ends, whatever their order:
        // passes repeat while routines end. Routines started during a pass wait for the next frame anyway.
        bool ended = true;
        while (ended)
        {
            ended = false;
            int count = routines.Count;
            for (int i = 0; i < count; i++)
            {
                var r = routines[i];
                if (!r.IsRunning || !r.IsReady(frame)) continue;
                Run(r, frame, rethrowNow: false);
                ended |= !r.IsRunning;
            }
            routines.RemoveAll(static r => !r.IsRunning);
        }

        if (failures.Count > 0)
        {
            var first = failures[0];
            failures.Clear();
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(first).Throw();
        }
    }

    void Run(Routine routine, int frame, bool rethrowNow)
    {
        try { routine.Advance(frame); }
        catch (Exception ex)
        {
            if (rethrowNow && runtime.Options.RethrowExceptions) throw;
            Report(ex, routine.Owner);
        }
    }

    // Cached so the per-frame pass allocates nothing.
    Action<Exception>? reportFailure;

    void Report(Exception ex) => Report(ex, null);

    /// <summary>Logs a failure of game code run by a timer or routine, or keeps it to rethrow at the end of
    /// the pass when the runtime rethrows (tests), so one failure never leaves the pass half done.</summary>
    void Report(Exception ex, EngineObject? context)
    {
        if (runtime.Options.RethrowExceptions) failures.Add(ex);
        else runtime.Log.Error($"Timer or routine{(context != null ? $" of '{context.Name}'" : "")}: {ex}", context);
    }
}
