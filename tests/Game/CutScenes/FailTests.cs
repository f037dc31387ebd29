/*
 * Checks what follows when the player is caught: the scolding scene, the optional ad break, the
 * return to play and the shorter Escape variant. Tests start a sequence on a CutsceneRig, step its
 * clock and compare rig.Events, where the return appears as a "catch False at" entry with a
 * position. The number of entries therefore tells how many fails ran to their end. Hub, menu and
 * bot state are read between steps to fix the order of the changes.
 */
using System.Numerics;

namespace Mischief.Game.Tests.CutScenes;

public sealed class FailTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheFailPlaysTheScoldingAndPutsThePlayerBack(bool adBreak, bool tutorialDone)
    {
        using var rig = new CutsceneRig(build: rt => rt.CreateObject("ads").AddComponent<AdManager>());
        // Just after the episode was chosen the cooldown runs; with none started the ad break is due.
        if (!adBreak) AdManager.Instance!.StartManualInterstitialCooldown();
        // Guards the setup, so that each row really takes the branch it names.
        Assert.Equal(adBreak, AdManager.Instance!.CanShowManualInterstitial);
        if (tutorialDone) rig.Data.CompleteGameTutorial();
        rig.Host.Step();
        // The catch left the bot alerted and stopped; the fail sends it back to its patrol only at the end.
        rig.Bot.RunIdle();
        // Set by hand so that its clearing can be observed: it must still be true half a second
        // after play resumes and false once the bot walks.
        rig.Bot.IsSuspiciton = true;
        var fail = rig.Find<FailCutScene>();
        fail.StartCutScene();
        float t0 = rig.Now;

        Assert.True(EveryClass.Instance!.secondSession);
        Assert.True(rig.Hub.IsActiveCutscene);
        Assert.False(rig.Menus.gamePlayMenu!.ActiveSelf);
        rig.StepTo(t0, 0.52f);
        Assert.Equal(CutsceneRig.ViewPos, rig.Player.Transform.Position);
        Assert.Equal(1.5f, rig.Find<DirectorAnimationController>().Transform.Position.Y);

        // Just past 5.5 s the paths split: without an ad the cutscene flag is already down, with
        // one it stays up behind the ad menu.
        rig.StepTo(t0, 5.52f);
        Assert.Equal(adBreak, rig.Menus.interMenu!.ActiveSelf);
        Assert.Equal(adBreak, rig.Hub.IsActiveCutscene);
        float resumeFrom = t0 + 5.5f;
        if (adBreak)
        {
            // The wait to 9 s shows that no timeout ends the ad break; only the OnEndGame below
            // lets the sequence go on, and the resume time counts from there.
            rig.StepTo(t0, 9f);
            Assert.Empty(rig.Events);
            rig.Bus.OnEndGame?.Invoke();
            resumeFrom = rig.Now;
            Assert.False(rig.Menus.interMenu.ActiveSelf);
        }
        rig.StepTo(resumeFrom, 0.52f);

        // An unfinished tutorial puts the player at a different spot and switches the guide line
        // on; both follow from the same flag.
        var resume = tutorialDone ? CutsceneRig.ResumePos : CutsceneRig.TutorialResumePos;
        Assert.Equal([$"catch False at {resume}"], rig.Events);
        Assert.Equal(!tutorialDone, rig.Hub.TutorialLineRenderer!.GameObject.ActiveSelf);
        Assert.True(rig.Menus.gamePlayMenu.ActiveSelf);
        Assert.False(rig.Hub.IsActiveCutscene);
        Assert.Equal(CutsceneRig.DirectorPos, rig.Find<DirectorAnimationController>().Transform.Position);
        Assert.IsType<IdleState>(rig.BotState);
        Assert.True(rig.Bot.IsSuspiciton);
        // Another half second separates the player's return from the bot's: idle at 0.52 s, on
        // patrol by 1.02 s.
        rig.StepTo(resumeFrom, 1.02f);

        Assert.IsType<WalkState>(rig.BotState);
        Assert.False(rig.Bot.IsSuspiciton);
        Assert.True(rig.Menus.gamePlayMenu.ActiveSelf);
    }

    /// <summary>
    /// Extra starts come at 0.3 s and 5.7 s, early and late in a fail of about 6 s. Had the late
    /// one been accepted, its catch would have come near 11.7 s, so stopping at 12 s would show a
    /// second entry. The last start proves that the guard is released when a fail ends.
    /// </summary>
    [Fact]
    public void AStartWhileAFailRunsIsIgnoredAndALaterCatchStartsItAgain()
    {
        using var rig = new CutsceneRig();
        var fail = rig.Find<FailCutScene>();
        fail.StartCutScene();
        float t0 = rig.Now;
        rig.StepTo(t0, 0.3f);
        fail.StartCutScene();
        rig.StepTo(t0, 5.7f);
        fail.StartCutScene();
        rig.StepTo(t0, 12f);

        Assert.Equal([$"catch False at {CutsceneRig.TutorialResumePos}"], rig.Events);
        Assert.False(rig.Hub.IsActiveCutscene);

        fail.StartCutScene();
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Hub.IsActiveCutscene);
        Assert.Equal(CutsceneRig.ViewPos, rig.Player.Transform.Position);
    }

    /// <summary>
    /// The closes are two frames apart, inside the quarter second before the fail starts. Both are
    /// reported as outcome events, yet a single catch may follow.
    /// </summary>
    [Fact]
    public void TheRevivesRefuseButtonClickedTwiceStartsOneFailAfterAQuarterSecond()
    {
        using var rig = new CutsceneRig();
        var revive = rig.Runtime.CreateObject("revive button").AddComponent<ReviveButton>();
        revive.CloseMenu();
        rig.Host.Step(2);
        revive.CloseMenu();
        rig.Host.StepSeconds(0.26f);
        Assert.True(rig.Find<FailCutScene>().isActiv);
        rig.Host.StepSeconds(8f);

        // Compared by prefix, so whatever follows "time" in the event text does not matter.
        Assert.Equal(2, rig.OutcomeEvents.Count(e => e.StartsWith("episodesprogression:Grimwarden:fail:time", StringComparison.Ordinal)));
        Assert.Single(rig.Events);
        Assert.False(rig.Hub.IsActiveCutscene);
    }

    [Fact]
    public void OnEndGameWhileNoSequenceRunsIsIgnored()
    {
        using var rig = new CutsceneRig();
        rig.Bus.OnEndGame?.Invoke();
        // Longer than the half second that follows the event in a running fail, so a wrongly
        // started return would have shown up.
        rig.Host.StepSeconds(2f);

        Assert.Empty(rig.Events);
        Assert.Same(rig.Hub, GameManager.Instance);
    }

    [Fact]
    public void TheDirectorScoldsOnceWokenAndSleepsAgain()
    {
        using var rig = new CutsceneRig();
        rig.Host.Step();
        var director = rig.Find<DirectorAnimationController>();
        var voice = director.soundController!;
        var mouth = voice.botMouthMover!;
        // The snore must be running first, or its stop further down would prove nothing.
        Assert.True(voice.hrap!.IsPlaying);

        director.StartDiss();
        Assert.False(director.fx!.ActiveSelf);
        Assert.Equal(new Vector3(10f, 1.5f, 10f), director.Transform.Position);
        // The voice starts one second after the call: silent at 0.96 s, heard at 1.02 s. The
        // hidden effect and the move above are checked without a step, so they must happen inside
        // StartDiss itself.
        rig.Host.StepSeconds(0.96f);
        Assert.False(voice.cutSceneSound!.IsPlaying);
        rig.Host.StepSeconds(0.06f);
        Assert.True(voice.cutSceneSound.IsPlaying);
        Assert.False(voice.hrap.IsPlaying);
        Assert.True(mouth.MouthTween is { IsActive: true });
        // Gives the mouth tween time to raise the blend shape above zero.
        rig.Host.StepSeconds(0.1f);
        Assert.True(mouth.skinnedMeshRenderer!.GetBlendShapeWeight(0) > 0f);

        // No frame is stepped after this call, so place, effect and snore must be restored before
        // it returns.
        director.CrossfadeSleep();
        Assert.Equal(CutsceneRig.DirectorPos, director.Transform.Position);
        Assert.True(director.fx.ActiveSelf);
        Assert.True(voice.hrap.IsPlaying);
    }

    [Fact]
    public void TheEscapeFailKeepsTheScreenBlackUntilTheEnd()
    {
        using var rig = new CutsceneRig(Episode.Escape);
        var stages = rig.Find<EscapeController>();
        // Unlike the spots the rig supplies, this one is made up here and handed to the stage
        // controller, which shows that the Escape fail reads the current stage's safe place and
        // turn.
        var safe = new Vector3(7f, 1f, 7f);
        stages.CurrentStageSafePosition = safe;
        stages.CurrentStageSafeRotation = new Vector3(0f, 90f, 0f);
        rig.Find<EscapeFailCutScene>().StartCutScene();
        float t0 = rig.Now;
        // The player is already at the safe spot while the screen is fully black, so the move is
        // not seen; the catch follows by 1.52 s.
        rig.StepTo(t0, 0.9f);
        Assert.Equal(1f, rig.BlackAlpha, 3);
        Assert.Equal(safe, rig.Player.Transform.Position);
        Assert.Equal(90f, rig.Player.Transform.EulerAngles.Y, 3);
        Assert.True(rig.Find<EscapeFailCutScene>().isActiv);
        rig.StepTo(t0, 1.52f);

        Assert.Equal([$"catch False at {safe}"], rig.Events);
        Assert.False(rig.Find<EscapeFailCutScene>().isActiv);
        Assert.False(rig.Hub.IsActiveCutscene);
    }
}
