namespace Mischief.Engine;

/// <summary>Where a host gets the real time that passed since its previous frame.</summary>
public interface IFrameClock
{
    long NextFrameTicks();
}

/// <summary>The same frame length every frame: tests and the headless host.</summary>
public sealed class FixedFrameClock(long ticksPerFrame = GameTime.FixedStepTicks) : IFrameClock
{
    public long TicksPerFrame { get; set; } = ticksPerFrame;
    public long NextFrameTicks() => TicksPerFrame;
}

/// <summary>The wall clock: the desktop host.</summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    long last;

    public long NextFrameTicks()
    {
        long now = watch.Elapsed.Ticks;
        long d = now - last;
        last = now;
        return d;
    }
}
