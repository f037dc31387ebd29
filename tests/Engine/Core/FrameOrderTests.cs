/*
 * Pins down how a frame is put together: how many fixed steps it runs, the order of its phases,
 * and how TimeScale affects the clocks. Tests set the frame length or scale on a HeadlessHost,
 * step it, and then read either the Journal or Runtime.Time.
 */
namespace Mischief.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Theory]
    [InlineData(200_000, 1f, 1)]   // a 0.02 s frame: one fixed step
    [InlineData(100_000, 1f, 0)]   // half a step: none yet
    [InlineData(400_000, 1f, 2)]
    [InlineData(400_000, 0f, 0)]   // paused: no fixed steps
    [InlineData(100_000_000, 1f, 16)] // a 10 s hitch is clamped to a third of a second
    public void FixedStepsFollowScaledTime(long frameTicks, float timeScale, int expectedSteps)
    {
        var journal = new Journal();
        // Ticks are 100 ns, so 200_000 is 0.02 s. The clamped hitch gives 0.333 / 0.02 = 16.7,
        // hence 16 whole steps.
        using var host = new HeadlessHost(ticksPerFrame: frameTicks);
        host.Runtime.Scenes.Add("s", r => r.CreateObject("x").Probe("x", journal));
        host.LoadScene(0);
        host.Runtime.Time.TimeScale = timeScale;
        host.Step();
        Assert.Equal(expectedSteps, journal.Count(j => j == "x.FixedUpdate"));
    }

    [Fact]
    public void AFrameRunsFixedThenUpdateThenLate()
    {
        var journal = new Journal();
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", r => r.CreateObject("x").Probe("x", journal));
        host.LoadScene(0);
        host.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.FixedUpdate", "x.Update", "x.LateUpdate" }, journal);
    }

    [Fact]
    public void TimeScaleZeroStopsScaledTimeButNotUnscaled()
    {
        using var host = TestScenes.Empty();
        var t = host.Runtime.Time;
        host.Step(5);
        t.TimeScale = 0;
        host.Step(5);
        // Five running frames of 0.02 s give 0.1 s; the five paused ones add to unscaled time and
        // to FrameCount alone.
        Assert.Equal(0.1f, t.Time, 4);
        Assert.Equal(0.2f, t.UnscaledTime, 4);
        Assert.Equal(0f, t.DeltaTime);
        Assert.Equal(10, t.FrameCount);
    }
}
