/*
 * Checks that overlapping pause holds keep game time at zero until the last is disposed, and that
 * the time scale then returns.
 */
namespace Mischief.Engine.Tests.Timing;

public sealed class PauseHoldTests
{
    [Fact]
    public void TheGameRunsAgainOnlyWhenTheLastHoldIsReleasedAndAtTheScaleItHad()
    {
        using var host = new HeadlessHost();
        var time = host.Runtime.Time;
        time.TimeScale = 0.5f;
        var ad = time.HoldPause("ad");
        var offline = time.HoldPause("no internet");
        host.Step(10);
        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(0f, time.Time);

        ad.Dispose();
        // Disposing a hold twice releases it once; the second call must not use up the other hold.
        ad.Dispose();
        host.Step();
        Assert.Equal(0f, time.TimeScale);
        Assert.Equal(["no internet"], time.PauseReasons);
        // A scale set while paused is the one the game resumes at.
        time.TimeScale = 1f;
        Assert.Equal(0f, time.TimeScale);

        offline.Dispose();
        // The scale is back as soon as the hold is released, before another frame runs.
        Assert.Equal(1f, time.TimeScale);
        host.Step();
        Assert.Equal(0.02f, time.Time, 5);
    }
}
