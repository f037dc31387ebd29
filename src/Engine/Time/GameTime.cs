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

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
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
        deltaScaled = (long)Math.Round(deltaUnscaled * (double)timeScale);
        unscaledTicks += deltaUnscaled;
        scaledTicks += deltaScaled;
    }

    internal void AdvanceFixed() => fixedTicks += FixedStepTicks;
    internal long FixedTicks => fixedTicks;
    internal void EndFrame() => FrameCount++;
}
