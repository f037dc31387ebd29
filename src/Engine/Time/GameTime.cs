namespace Mischief.Engine;

/// <summary>
/// Frame time. The clocks count integer ticks (100 ns) so that a 0.02 s step is exact and timers never
/// drift by a step. Scaled time stops at a time scale of 0; unscaled and real time go on.
/// </summary>
public sealed class GameTime
{
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;
    public const long FixedStepTicks = 200_000; // 0.02 s

    long scaledTicks, unscaledTicks, realTicks, fixedTicks;
    long deltaScaled, deltaUnscaled;
    float timeScale = 1f;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaScaled / (float)TicksPerSecond;
    public float UnscaledDeltaTime => deltaUnscaled / (float)TicksPerSecond;
    public float FixedDeltaTime => FixedStepTicks / (float)TicksPerSecond;

    /// <summary>Scaled seconds since start (the fixed-step time inside FixedUpdate).</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble => (InFixedStep ? fixedTicks : scaledTicks) / (double)TicksPerSecond;
    public float FixedTime => fixedTicks / (float)TicksPerSecond;
    public float UnscaledTime => unscaledTicks / (float)TicksPerSecond;
    public float RealtimeSinceStartup => realTicks / (float)TicksPerSecond;
    public int FrameCount { get; private set; }

    public long ScaledTicks => scaledTicks;
    public long UnscaledTicks => unscaledTicks;
    public long RealTicks => realTicks;
    public long DeltaScaledTicks => deltaScaled;
    public long DeltaUnscaledTicks => deltaUnscaled;

    /// <summary>The scale the clocks run at: 0 while a pause is held, else the last scale set.</summary>
    public float TimeScale
    {
        get => pauseReasons.Count > 0 ? 0f : timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    readonly List<string> pauseReasons = new();

    /// <summary>
    /// Pauses the game (a time scale of 0) until the returned hold is disposed. Holds are counted: the
    /// game runs again at the scale it had only when the last one is released, so two owners of a pause
    /// (an ad and a lost connection) never resume each other's. Disposing a hold twice releases it once.
    /// </summary>
    public IDisposable HoldPause(string reason)
    {
        pauseReasons.Add(reason);
        return new PauseHold(this, reason);
    }

    /// <summary>Why the game is paused, one entry per live hold.</summary>
    public IReadOnlyList<string> PauseReasons => pauseReasons;

    sealed class PauseHold(GameTime time, string reason) : IDisposable
    {
        bool released;

        public void Dispose()
        {
            if (released) return;
            released = true;
            time.pauseReasons.Remove(reason);
        }
    }

    /// <summary>Longest frame the game sees, in seconds; caps the fixed steps run in one frame.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(long realDeltaTicks)
    {
        if (realDeltaTicks < 0) realDeltaTicks = 0;
        realTicks += realDeltaTicks;
        long max = (long)(MaximumDeltaTime * TicksPerSecond);
        deltaUnscaled = Math.Min(realDeltaTicks, max);
        deltaScaled = (long)Math.Round(deltaUnscaled * (double)TimeScale);
        unscaledTicks += deltaUnscaled;
        scaledTicks += deltaScaled;
    }

    internal void AdvanceFixed() => fixedTicks += FixedStepTicks;
    internal long FixedTicks => fixedTicks;
    internal void EndFrame() => FrameCount++;
}
