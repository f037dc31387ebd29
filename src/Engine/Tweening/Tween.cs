namespace Mischief.Engine;

/// <summary>
/// A handle to a running animation of some value over time. Created through <see cref="TweenSystem"/>
/// or the extension methods (<c>transform.TweenMove(...)</c>); it plays at once, in creation order with the
/// others, and is killed when it completes, when its target is destroyed or when it is killed. Settings
/// are chained with the <see cref="TweenSettings"/> extensions before the first frame plays it; start
/// values are read when it starts, after its delay. A killed handle stays inert: every call is harmless.
/// </summary>
public abstract class Tween
{
    internal readonly TweenSystem Owner;
    internal Sequence? Parent;

    internal long DelayTicks;
    internal long DurationTicks;
    internal int LoopCount = 1;
    internal LoopType LoopMode;
    internal bool Unscaled;
    internal bool Relative;

    internal Ease EaseType;
    internal float EaseParam = float.NaN;
    internal float EasePeriod = float.NaN;
    internal AnimationCurve? EaseCurve;
    internal Func<float, float>? EaseFunction;

    internal Action? StartCallback, UpdateCallback, CompleteCallback, KillCallback;

    internal long PositionTicks;
    internal bool Started;
    internal bool Paused;
    bool active = true;
    bool completeReached;
    int currentLoop;

    private protected Tween(TweenSystem system, object? target, float duration, Ease ease)
    {
        Owner = system;
        Target = target;
        DurationTicks = TweenSystem.ToTicks(duration);
        EaseType = ease;
        system.Register(this);
    }

    /// <summary>The object the tween animates; destroying it kills the tween, and Kill(target) finds it.</summary>
    public object? Target { get; internal set; }

    public bool IsActive => active;

    /// <summary>Active and not paused (a tween inside a sequence plays when its sequence does).</summary>
    public bool IsPlaying => active && !Paused && (Parent == null || Parent.IsPlaying);

    /// <summary>True once the last repetition has reached its end (a tween of no length ends at once, loops or not).</summary>
    public bool IsComplete => completeReached && (LoopCount >= 0 || DurationTicks <= 0);

    public bool IsNested => Parent != null;

    /// <summary>Seconds of one repetition.</summary>
    public float Duration => DurationTicks / (float)GameTime.TicksPerSecond;
    public float Delay => DelayTicks / (float)GameTime.TicksPerSecond;
    public int Loops => LoopCount;

    /// <summary>Seconds played so far, the delay included.</summary>
    public float Elapsed => PositionTicks / (float)GameTime.TicksPerSecond;

    /// <summary>Ticks from the start to the end of the last repetition, delay included; -1 when endless.</summary>
    internal long FullTicks => LoopCount < 0 ? -1 : DelayTicks + DurationTicks * LoopCount;

    /// <summary>The length a sequence gives this tween: an endless tween counts once.</summary>
    internal long NestedTicks => DelayTicks + DurationTicks * Math.Max(1, LoopCount);

    public void Pause() => Paused = true;
    public void Play() => Paused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end value and runs
    /// OnComplete. OnKill runs in both cases. A tween inside a sequence is killed with its sequence only.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!active || Parent != null) return;
        if (complete) JumpToEnd(callbacks: true);
        Terminate(callbacks: true);
    }

    /// <summary>
    /// Jumps to the end value and kills the tween. With <paramref name="withCallbacks"/> false nothing is
    /// called: neither OnComplete nor OnKill.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!active || Parent != null) return;
        JumpToEnd(withCallbacks);
        Terminate(withCallbacks);
    }

    // ---- subclass hooks -------------------------------------------------------------------------------

    /// <summary>Reads start values; called once, when the tween first plays past its delay.</summary>
    private protected virtual void Startup() { }

    /// <summary>Writes the value at <paramref name="loopTicks"/> into repetition <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, long loopTicks, bool callbacks);

    /// <summary>Called when playing moves from one repetition to a later one, before the later one renders.</summary>
    private protected virtual void CrossLoops(int from, int to, bool callbacks) { }

    internal virtual bool TargetDestroyed() => Target is EngineObject { IsDestroyed: true };

    internal virtual void OnTerminated(bool callbacks) { }

    // ---- playing ---------------------------------------------------------------------------------------

    /// <summary>Eased progress of repetition <paramref name="loop"/> at <paramref name="loopTicks"/>, yoyo passes mirrored.</summary>
    private protected float EasedProgress(int loop, long loopTicks)
    {
        float p = DurationTicks <= 0 ? 1f : (float)((double)loopTicks / DurationTicks);
        if (LoopMode == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        return ApplyEase(p);
    }

    private protected float ApplyEase(float p)
    {
        if (EaseFunction != null) return EaseFunction(p);
        if (EaseCurve != null)
        {
            float start = EaseCurve.StartTime, end = EaseCurve.EndTime;
            return EaseCurve.Evaluate(start + (end - start) * p);
        }
        return Easing.Evaluate(EaseType, p, EaseParam, EasePeriod);
    }

    /// <summary>How many whole changes an incremental tween has added by repetition <paramref name="loop"/>.</summary>
    private protected int IncrementOf(int loop) => LoopMode == LoopType.Incremental ? loop : 0;

    /// <summary>Moves the play head to <paramref name="position"/> (delay included) and renders there.</summary>
    internal void GoTo(long position, bool callbacks)
    {
        long full = FullTicks;
        if (full >= 0 && position > full) position = full;
        if (position < 0) position = 0;
        PositionTicks = position;

        if (position < DelayTicks)
        {
            // Only a sequence playing backward gets here after the start: show the start again.
            if (Started) { Render(0, 0, false); completeReached = false; }
            return;
        }

        if (!Started)
        {
            Started = true;
            Startup();
            if (callbacks) StartCallback?.Invoke();
            if (!active) return;
        }

        long t = position - DelayTicks;
        int loop;
        long loopTicks;
        bool done;
        if (DurationTicks <= 0)
        {
            loop = Math.Max(LoopCount, 1) - 1;
            loopTicks = 0;
            done = true;
        }
        else if (LoopCount >= 0 && t >= DurationTicks * LoopCount)
        {
            loop = Math.Max(LoopCount, 1) - 1;
            loopTicks = DurationTicks;
            done = true;
        }
        else
        {
            long l = t / DurationTicks;
            loop = (int)Math.Min(l, int.MaxValue);
            loopTicks = t - l * DurationTicks;
            done = false;
        }

        if (loop > currentLoop) CrossLoops(currentLoop, loop, callbacks);
        currentLoop = loop;
        if (!active) return;

        Render(loop, loopTicks, callbacks);
        if (!active) return;
        if (callbacks) UpdateCallback?.Invoke();
        if (!active) return;

        if (done && !completeReached)
        {
            completeReached = true;
            if (callbacks) CompleteCallback?.Invoke();
        }
        else if (!done) completeReached = false;
    }

    /// <summary>Renders the end value: the last repetition's end, or the current one's for endless tweens.</summary>
    internal void JumpToEnd(bool callbacks)
    {
        if (FullTicks >= 0)
        {
            GoTo(FullTicks, callbacks);
            return;
        }
        if (!Started)
        {
            Started = true;
            Startup();
            if (callbacks) StartCallback?.Invoke();
        }
        if (!active) return;
        Render(currentLoop, DurationTicks, callbacks);
        if (!active) return;
        if (callbacks) UpdateCallback?.Invoke();
        if (!active) return;
        completeReached = true;
        if (callbacks) CompleteCallback?.Invoke();
    }

    /// <summary>Back to the start of the first repetition without callbacks, ready to play again in a sequence.</summary>
    internal virtual void Rewind()
    {
        if (Started) Render(0, 0, false);
        PositionTicks = 0;
        currentLoop = 0;
        completeReached = false;
    }

    /// <summary>Marks the tween dead and runs OnKill; the system drops it from its list on the next pass.</summary>
    internal void Terminate(bool callbacks)
    {
        if (!active) return;
        active = false;
        OnTerminated(callbacks);
        if (callbacks) KillCallback?.Invoke();
        Owner.MarkDirty();
    }

}
