/*
 * Drives the prank, work and anger bars and the star flight through bus events or direct calls,
 * then checks their fill, the hub's counters and the cutscenes asked for. Bars animate, so a test
 * steps enough time for the movement to finish before reading a fill. Raising an event with "!"
 * also requires a listener: with none, the call throws and the test fails.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class HudBarTests
{
    /// <summary>
    /// The object is inactive while its fields are filled in, so the bar is first enabled with its
    /// image, icon and end position in place. The step afterwards gives it its first frame before
    /// any event is raised.
    /// </summary>
    static ProgressBar PrankBar(LevelHarness level)
    {
        var go = level.Runtime.CreateObject("prankBar");
        var icon = level.Runtime.CreateObject("icon", go.Transform);
        go.SetActive(false);
        var bar = go.AddComponent<ProgressBar>();
        bar.bar = go.AddComponent<Image>();
        bar.teacherSprite = icon;
        bar.endTeacherIconPosition = new Vector3(100f, 0f, 0f);
        go.SetActive(true);
        level.Host.Step();
        return bar;
    }

    /// <summary>
    /// One prank of 5 fills 0.2 and puts the icon at 0.2 of the way to x 100, which is 20. A sixth
    /// prank still counts in the hub but the bar stays at 1, and a win count of 0 shows a full bar
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0.2f, 20f)]
    [InlineData(5, 5, 1f, 100f)]
    [InlineData(5, 6, 1f, 100f)]
    [InlineData(0, 1, 1f, 100f)]
    public void PranksFillTheBarAndMoveTheIcon(int winCount, int pranks, float fill, float iconX)
    {
        using var level = new LevelHarness((_, hub) => hub.winCount = winCount);
        var bar = PrankBar(level);
        for (int i = 0; i < pranks; i++) level.Bus.OnActivaterActivObject!(Vector3.Zero);
        level.Seconds(0.6f);

        Assert.Equal(pranks, level.Hub.currentCount);
        Assert.Equal(fill, bar.bar!.FillAmount, 3);
        Assert.Equal(iconX, bar.teacherSprite!.Transform.LocalPosition.X, 2);
        Assert.Empty(level.Cutscenes.Calls);
    }

    [Fact]
    public void PranksWhileTheBarIsHiddenAreNotCounted()
    {
        using var level = new LevelHarness();
        var bar = PrankBar(level);
        bar.GameObject.SetActive(false);
        // A hidden bar may leave the event without listeners, hence the null check.
        level.Bus.OnActivaterActivObject?.Invoke(Vector3.Zero);
        Assert.Equal(0, level.Hub.currentCount);
    }

    [Fact]
    public void AnIdlePlayerIsReportedEveryTwentySecondsWhileTheBotIsCalm()
    {
        using var level = new LevelHarness();
        PrankBar(level);
        var reports = new List<float>();
        level.Bus.OnAFKPlayer += () => reports.Add(level.Runtime.Time.Time);

        // The extra half second makes the anger flag change midway between the checks at 20, 40
        // and 60 s, so no change lands on the same frame as a check.
        level.Seconds(20.5f);
        level.Hub.IsAngryTeacher = true;
        level.Seconds(20f);
        level.Hub.IsAngryTeacher = false;
        level.Seconds(20f);

        // Reported at 20 s; the angry check at 40 s only restarts the clock; reported again at 60 s.
        Assert.Equal(2, reports.Count);
        Assert.InRange(reports[1] - reports[0], 39.9f, 40.1f);
    }

    /// <summary>
    /// Starting from 2, the count reaches 3 at 2 s, 4 at 4 s and 5 at 6 s, where the win cutscene
    /// starts and both flags are saved. Six more seconds must add nothing.
    /// </summary>
    [Fact]
    public void AGhostScareAddsAPrankEveryTwoSecondsUpToTheGhostEnding()
    {
        using var level = new LevelHarness((_, hub) => hub.currentCount = 2);
        PrankBar(level);
        level.Bus.OnGhostScare!(level.Runtime.CreateObject("ghost"));

        level.Seconds(4.1f);
        Assert.Equal(4, level.Hub.currentCount);
        level.Seconds(2f);

        Assert.Equal(5, level.Hub.currentCount);
        Assert.Equal(["win"], level.Cutscenes.Calls);
        Assert.True(level.Hub.Data!.GetEndingGhostFreed());
        Assert.True(level.Hub.Data.GetEpisodeGrimwardenCompleted());
        level.Seconds(6f);
        Assert.Equal(5, level.Hub.currentCount);
    }

    /// <summary>
    /// The scare's first prank would be due at 2 s, but the player brings the count from 3 to 5 at
    /// 1 s. The five seconds that follow cover several of the ghost's turns, none of which may
    /// count or start an ending.
    /// </summary>
    [Fact]
    public void TheGhostDoesNotStartASecondEndingAfterThePlayersOwnLastPrank()
    {
        using var level = new LevelHarness((_, hub) => hub.currentCount = 3);
        PrankBar(level);
        level.Bus.OnGhostScare!(level.Runtime.CreateObject("ghost"));
        level.Seconds(1f);
        level.Bus.OnActivaterActivObject!(Vector3.Zero);
        level.Bus.OnActivaterActivObject!(Vector3.Zero);
        // The bot's teacher-quits ending is playing.
        level.Hub.IsActiveCutscene = true;

        level.Seconds(5f);

        Assert.Equal(5, level.Hub.currentCount);
        Assert.Empty(level.Cutscenes.Calls);
        Assert.False(level.Hub.Data!.GetEndingGhostFreed());
    }

    /// <summary>
    /// Four steps share a fill of 0.9, so each adds 0.225. The fifth leaves the fill at 0.9 but
    /// asks for the cutscene again, which gives two calls.
    /// </summary>
    [Fact]
    public void TheWorkBarAsksForTheEndingAtTheLastStepAndEveryLaterOne()
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("work");
        var bar = go.AddComponent<PlayerProgressBar>();
        bar.bar = go.AddComponent<Image>();
        bar.maxProgressCount = 4;
        level.Host.Step();
        var fills = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            level.Bus.OnWorkProgress!();
            level.Seconds(0.6f);
            fills.Add(MathF.Round(bar.bar.FillAmount, 3));
        }
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f], fills);
        Assert.Equal(["additional", "additional"], level.Cutscenes.Calls);
    }

    [Fact]
    public void TheAngerBarRisesDrainsAndResets()
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("anger");
        var anger = go.AddComponent<AngryBar>();
        anger.bar = go.AddComponent<Image>();
        level.Host.Step();

        // This kind of anger fills the bar within 0.5 s and then drains it, with about half left
        // after 7.6 s more.
        level.Bus.OnRandomWanter!();
        level.Seconds(0.5f);
        Assert.Equal(1f, anger.bar.FillAmount, 3);
        level.Seconds(7.6f);
        Assert.InRange(anger.bar.FillAmount, 0.45f, 0.55f);
        Assert.True(level.Hub.IsAngryTeacher);
        // Being wanted refills the half-empty bar and holds it full, so 20 s later it has not
        // drained. It takes the reset event to empty it and calm the teacher.
        level.Bus.OnWanted!();
        level.Seconds(0.26f);
        Assert.Equal(1f, anger.bar.FillAmount, 3);
        level.Seconds(20f);
        Assert.Equal(1f, anger.bar.FillAmount, 3);
        level.Bus.OnResetAgrBar!();
        level.Seconds(0.52f);
        Assert.Equal(0f, anger.bar.FillAmount, 3);
        Assert.False(level.Hub.IsAngryTeacher);
    }

    [Fact]
    public void ASecondStarFlightCutsTheFirstShortAndStartsAgain()
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("stars");
        var flight = go.AddComponent<FlyingUIObjects>();
        for (int i = 0; i < 3; i++)
        {
            var star = level.Runtime.CreateObject("star" + i, go.Transform);
            star.Transform.LocalPosition = new Vector3(300f, 50f, 0f);
            flight.objects.Add(RectTransform.Of(star));
        }
        flight.startPos = new Vector3(-100f, 0f, 0f);
        level.Host.Step();

        flight.StartFlyingAnimation();
        level.Seconds(0.5f);
        flight.StartFlyingAnimation();

        // Three sequences and not six: the restart drops the running ones before adding its own.
        Assert.Equal(3, flight.activeSequences.Count);
        Assert.All(flight.objects, s => Assert.Equal(new Vector3(-100f, 0f, 0f), s.Transform.LocalPosition));
        level.Seconds(1.3f);
        Assert.Empty(flight.activeSequences);
        Assert.All(flight.objects, s => Assert.False(s.GameObject.ActiveSelf));
        // The stars finish at the x they were laid out at, so the second flight must not take the
        // interrupted positions as its goal.
        Assert.All(flight.objects, s => Assert.Equal(300f, s.Transform.LocalPosition.X, 2));
    }
}
