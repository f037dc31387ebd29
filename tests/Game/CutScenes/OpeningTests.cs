/*
 * Covers the opening cutscene from the controls window that may hold it back, through the bot's
 * pose, to its natural end, a skip, or being switched off. Most tests start it through
 * rig.Controller, take rig.Now as zero and step to either side of the expected moments. The
 * entries in rig.Events record the slap and the end of the opening with a position, so comparing
 * the whole list checks order and count together. Input tests press and release keys with frames
 * in between.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.CutScenes;

public sealed class OpeningTests
{
    // phone, Grimwarden flag, ZudiduRudad flag, Space pressed -> window shown, opening started.
    [Theory]
    [InlineData(false, false, false, false, true, false)]
    [InlineData(false, false, false, true, false, true)]
    [InlineData(true, false, false, false, false, true)]
    [InlineData(false, true, false, false, false, true)]
    [InlineData(false, false, true, false, false, true)]
    public void TheControlsWindowDecides(bool phone, bool grimFlag, bool zudFlag, bool space, bool windowShown, bool started)
    {
        // Assigned inside the build callback and read after it, since the window exists only once
        // the rig is built.
        var window = (GameObject?)null;
        using var rig = new CutsceneRig(build: rt =>
        {
            var closer = rt.CreateObject("controls closer").AddComponent<ControllWindowCloser>();
            closer.controllWindow = window = rt.CreateObject("controls");
        });
        // These settings must be in place before the first frame is stepped, as the opening may
        // start within the three frames below.
        rig.Hub.GlobalProjectSettings!.IsMobile = phone;
        if (grimFlag) rig.Data.CompleteTutorialGrimwardenScene();
        if (zudFlag) rig.Data.CompleteTutorialZudiduRudaDcene();
        rig.Host.Step(3);
        if (space)
        {
            // Press and release get a frame each, so the game sees the key go down and come up
            // again.
            rig.Host.Input.Press(KeyCode.Space);
            rig.Host.Step();
            rig.Host.Input.Release(KeyCode.Space);
            rig.Host.Step();
        }

        Assert.Equal(windowShown, window!.ActiveSelf);
        // Together with the line above this rules out both faults: an opening running behind the
        // window, and a closed window with no opening.
        Assert.Equal(started, rig.Hub.IsActiveCutscene);
        Assert.Equal(!windowShown, rig.Find<ControllWindowCloser>().isClosed);
    }

    // The bot plays the episode's scripted pose, held at its cutscene spot; play then sends it on toward the
    // tutorial spot (the rig's scenes are tutorial scenes on a fresh install).
    [Theory]
    [InlineData(Episode.Grimwarden, typeof(PrintState))]
    [InlineData(Episode.PublicWork, typeof(PointingState))]
    [InlineData(Episode.Escape, typeof(PointingPaintState))]
    public void TheOpeningHoldsTheBotInItsScriptedPoseThenPlaySendsItOn(Episode episode, Type pose)
    {
        using var rig = new CutsceneRig(episode);
        rig.Controller.StartFirstCutscene();
        float t0 = rig.Now;
        // Shortly before the slap at 5 s the pose must still hold.
        rig.StepTo(t0, 4.9f);
        var spot = episode switch
        {
            Episode.Grimwarden => CutsceneRig.Poses.PrintStatePosition,
            Episode.PublicWork => CutsceneRig.Poses.StartPointingPosition,
            _ => CutsceneRig.Poses.StartPointingPaintPosition,
        };
        Assert.IsType(pose, rig.BotState);
        // Exact equality: the bot may not drift during the scene.
        Assert.Equal(spot, rig.Bot.Transform.Position);
        rig.StepTo(t0, 5.52f);

        var walk = Assert.IsType<WalkState>(rig.BotState);
        Assert.Equal(BotAIController.TutorialSpot, walk.TargetPosition);
        // Play begins at 5.5 s from the bot's usual spot, and 0.02 s of walking cannot take him
        // 0.1 m away.
        Assert.True(Vector3.Distance(CutsceneRig.BotPos, rig.Bot.Transform.Position) < 0.1f);
    }

    [Fact]
    public void TheOpeningEndsByItselfAfterFiveSecondsAndAHalf()
    {
        using var rig = new CutsceneRig();
        rig.Controller.StartFirstCutscene();
        float t0 = rig.Now;
        // Checked without a step, so StartFirstCutscene itself must have moved the player.
        Assert.Equal(CutsceneRig.ViewPos, rig.Player.Transform.Position);
        Assert.True(rig.Hub.IsActiveCutscene);

        // The slap falls between 4.96 s and 5.02 s; the skip button is gone by then, and the end
        // follows half a second later.
        rig.StepTo(t0, 4.96f);
        Assert.Empty(rig.Events);
        rig.StepTo(t0, 5.02f);
        Assert.Equal(["slap"], rig.Events);
        Assert.False(rig.Find<SkipCutSceneButton>().GameObject.ActiveSelf);
        rig.StepTo(t0, 5.52f);

        Assert.Equal(["slap", $"end opening at {CutsceneRig.StartPos}"], rig.Events);
        Assert.False(rig.Hub.IsActiveCutscene);
    }

    [Fact]
    public void ASkipAtTwoSecondsEndsWithTheSameFadeAndCancelsTheSlap()
    {
        using var rig = new CutsceneRig();
        rig.Controller.StartFirstCutscene();
        float t0 = rig.Now;
        rig.StepTo(t0, 2f);
        rig.Bus.OnSkipFirstCutScene?.Invoke();
        Assert.False(rig.Find<SkipCutSceneButton>().GameObject.ActiveSelf);
        rig.StepTo(t0, 2.3f);
        // A second skip in the middle of the fade must neither restart it nor end the opening
        // twice. The end still comes at 2.5 s, half a second after the first skip.
        rig.Bus.OnSkipFirstCutScene?.Invoke();
        Assert.True(rig.BlackAlpha > 0.5f);
        rig.StepTo(t0, 2.54f);
        Assert.Equal([$"end opening at {CutsceneRig.StartPos}"], rig.Events);
        // Runs past 5.5 s, the natural end, so that a slap or end still pending from the original
        // schedule would appear in the list.
        rig.StepTo(t0, 8f);

        Assert.Equal([$"end opening at {CutsceneRig.StartPos}"], rig.Events);
        Assert.Equal(0f, rig.BlackAlpha, 3);
        Assert.False(rig.Hub.IsActiveCutscene);
        Assert.IsType<WalkState>(rig.BotState);
    }

    [Fact]
    public void AnOpeningSwitchedOffStartsPlayBeforeThePlayerIsMoved()
    {
        using var rig = new CutsceneRig();
        rig.Find<FirstCutscene>().onCutScene = false;
        // The end event must name this position although the player finishes at the start spot;
        // that difference proves play starts before the move.
        var before = rig.Player.Transform.Position;
        rig.Controller.StartFirstCutscene();
        rig.Host.StepSeconds(6f);

        Assert.Equal([$"end opening at {before}"], rig.Events);
        Assert.Equal(CutsceneRig.StartPos, rig.Player.Transform.Position);
        Assert.Equal(0f, rig.BlackAlpha);
        Assert.False(rig.Hub.IsActiveCutscene);
        Assert.IsType<WalkState>(rig.BotState);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheSkipButtonShowsFromTheSecondSessionAndFSkipsOnce(bool secondSession, bool skips)
    {
        using var rig = new CutsceneRig();
        // Has to be set before the first frame, when the button decides whether to show.
        EveryClass.Instance!.secondSession = secondSession;
        int skipsHeard = 0;
        rig.Bus.OnSkipFirstCutScene += () => skipsHeard++;
        rig.Host.Step();
        // Each round is a complete press and release, so the second F is a new key press and not
        // the first one held down.
        for (int i = 0; i < 2; i++)
        {
            rig.Host.Input.Press(KeyCode.F);
            rig.Host.Step();
            rig.Host.Input.Release(KeyCode.F);
            rig.Host.Step();
        }

        Assert.Equal(secondSession, rig.Find<SkipCutSceneButton>().GameObject.ActiveSelf);
        // Two presses give at most one skip in the second session, and none in the first, where
        // the button stays hidden.
        Assert.Equal(skips ? 1 : 0, skipsHeard);
    }
}
