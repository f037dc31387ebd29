/*
 * Plays the tutorial through its bus events: the first cutscene ends, a prank is set off, the
 * player hides. Build creates the manager, its texts, the flower, the locker and an inactive guide
 * line, then steps the host so that they are running before a test raises an event. The tests read
 * which text is active, where the line ends and whether completion was saved. The saved flag lives
 * in the hub's data, so a test may set it before or after Build, depending on what it needs.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class TutorialTests
{
    static (TutorialManager Tutorial, TutorialLineRenderer Line) Build(LevelHarness level)
    {
        var rt = level.Runtime;
        var lineObject = rt.CreateObject("line");
        var line = lineObject.AddComponent<TutorialLineRenderer>();
        line.lineRenderer = lineObject.AddComponent<LineRenderer>();
        line.player = rt.CreateObject("player").Transform;
        // The flower and the locker both stand at height 0, so a line end at 0.1 shows that the
        // height comes from this field.
        line.YPosition = 0.1f;
        lineObject.SetActive(false);
        level.Hub.TutorialLineRenderer = line;
        var tutorial = rt.CreateObject("tutorial").AddComponent<TutorialManager>();
        tutorial._lineRenderer = line;
        tutorial.textOne = rt.CreateObject("textOne");
        tutorial.textTwo = rt.CreateObject("textTwo");
        tutorial.TutorialLockText = rt.CreateObject("lockText");
        tutorial.textOne.SetActive(false);
        tutorial.textTwo.SetActive(false);
        tutorial.tutorialFlower = rt.CreateObject("flower").AddComponent<Flower>();
        // The flower's X of 3 and the locker's X of -5 differ, so the X of the line's end tells
        // which one it points to.
        tutorial.tutorialFlower.Transform.Position = new Vector3(3f, 0f, 4f);
        tutorial.locker = rt.CreateObject("locker").Transform;
        tutorial.locker.Position = new Vector3(-5f, 0f, 2f);
        level.Host.Step();
        return (tutorial, line);
    }

    /// <summary>
    /// Without a prank the line leads to the flower and hiding changes nothing. After one it leads
    /// to the locker, and hiding completes the tutorial. Before hiding neither row is saved as
    /// finished, hence false in both.
    /// </summary>
    [Theory]
    [InlineData(false, "textOne", 3f, false)]
    [InlineData(true, "textTwo", -5f, false)]
    public void HidingCountsOnlyOnceThePrankIsDone(bool prankFirst, string textShown, float lineTargetX, bool finished)
    {
        using var level = new LevelHarness();
        var (tutorial, line) = Build(level);
        int completed = 0;
        level.Bus.OnCompleteTutorial += () => completed++;

        level.Bus.OnEndFirstCutScene!();
        level.Host.Step();
        Assert.True(line.GameObject.ActiveSelf);
        if (prankFirst) level.Bus.OnActivaterActivObject!(Vector3.Zero);
        level.Host.Step();

        Assert.True((textShown == "textOne" ? tutorial.textOne : tutorial.textTwo)!.ActiveSelf);
        Assert.Equal(lineTargetX, line.lineRenderer!.GetPosition(1).X);
        Assert.Equal(0.1f, line.lineRenderer.GetPosition(1).Y);
        Assert.Equal(prankFirst, tutorial.tutorialFlower!.SkipStep);
        Assert.Equal(finished, level.Hub.Data!.GetGameTutorialShowned());

        // The conditional call lets the row without a prank run even if nothing listens for hiding
        // yet.
        level.Bus.OnHidePlayer?.Invoke();
        level.Host.Step();

        // The same flag decides all four checks: completion, the saved state, the line and the
        // first text change together or not at all.
        Assert.Equal(prankFirst ? 1 : 0, completed);
        Assert.Equal(prankFirst, level.Hub.Data.GetGameTutorialShowned());
        Assert.Equal(!prankFirst, line.GameObject.ActiveSelf);
        Assert.Equal(!prankFirst, tutorial.textOne!.ActiveSelf);
    }

    /// <summary>
    /// A finished tutorial turns the line off unless the hub has a help object to point at; an
    /// active cutscene turns it off even while the tutorial is open.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, false)]
    public void TheGuideLineSwitchesItselfOff(bool tutorialDone, bool helpTarget, bool cutscene, bool stays)
    {
        using var level = new LevelHarness();
        var (_, line) = Build(level);
        // The line is still inactive here, so the whole state is in place before its first active
        // step.
        if (tutorialDone) level.Hub.Data!.CompleteGameTutorial();
        if (helpTarget) level.Hub.currentHelpObject = level.Runtime.CreateObject("prop").AddComponent<ActivObject>();
        level.Hub.IsActiveCutscene = cutscene;

        line.GameObject.SetActive(true);
        level.Host.Step();

        Assert.Equal(stays, line.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFinishedTutorialShowsNothingOnTheNextRun()
    {
        using var level = new LevelHarness();
        // Saved before Build, so the manager finds a finished tutorial from its first step.
        level.Hub.Data!.CompleteGameTutorial();
        var (tutorial, _) = Build(level);
        level.Bus.OnEndFirstCutScene?.Invoke();
        Assert.False(tutorial.textOne!.ActiveSelf);
    }
}
