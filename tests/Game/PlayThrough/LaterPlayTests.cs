/*
 * Plays one long run of the school on a save whose tutorials are done, from the opening to the
 * reload after the teacher quits. The steps build on each other: the prank count, the catches and
 * the resumes add up over the run, so a step moved or dropped upsets the numbers checked after it.
 * Each wait has a time limit in game seconds and ends as soon as its condition holds.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.SDK;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class LaterPlayTests
{
    /// <summary>
    /// Distance on the floor plan, height left out: (0, 0, 0) to (3, 5, 4) is 5.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_later_play_runs_through_pranks_two_catches_the_revive_window_and_the_teacher_quitting()
    {
        using var play = new SchoolPlay(saved =>
        {
            // Both tutorials must be marked as done before the play starts, or the opening would
            // not start at once as checked below.
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
        });
        play.Host.Step(2);

        // No controls window once its tutorial was seen: the opening starts at once.
        Assert.True(play.Find<ControllWindowCloser>().isClosed);
        Assert.True(play.Hub.IsActiveCutscene);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
        Assert.False(play.Menus.tutorialMenu!.ActiveSelf);

        int catches = 0, resumes = 0;
        // Kept for the end of the run, where a GameManager.Instance other than this one shows that
        // the school was loaded again.
        var hub = play.Hub;
        // One event tells both: true when he is caught, false when play resumes. It is hooked up
        // before the first prank so that no catch is missed.
        hub.EventManager!.OnCatchPlayer += caught => { if (caught) catches++; else resumes++; };
        var director = play.Find<DirectorAnimationController>();
        var scolding = play.Find<VoiceSubtitle>().caption!.text!;
        var fail = play.Find<FailCutScene>();

        // A prank; the teacher runs to it, chases the player and catches him.
        play.Prank(nameof(Globus));
        Assert.Equal(1, hub.currentCount);
        Assert.True(play.Until(() => play.TeacherState is WantedState, 25f), $"teacher {play.TeacherState}");
        Assert.True(play.Until(() => catches == 1, 25f), $"teacher {play.TeacherState}");

        // The first catch of the run: no revive offer, the director scolds him and play resumes.
        Assert.True(play.Until(() => fail.isActiv, 3f));
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:Grimwarden:fail:time", StringComparison.Ordinal));
        play.Seconds(0.6f);
        Assert.True(Flat(SchoolLayout.FailView, play.Player.Position) < 0.01f);
        // Only his height is compared, to three decimals.
        Assert.Equal(SchoolLayout.DirectorSpot.Y, director.Transform.Position.Y, 3);
        Assert.True(play.Until(() => scolding.GameObject.ActiveSelf && scolding.Alpha > 0.9f, 2f));
        Assert.True(play.Until(() => resumes == 1, 8f));
        Assert.False(hub.IsActiveCutscene);
        Assert.True(Flat(SchoolLayout.FailResume, play.Player.Position) < 0.01f);
        Assert.True(director.fx!.ActiveSelf);
        Assert.True(scolding.Alpha < 0.1f);
        play.Seconds(0.6f);
        // The chase must not carry over: after the resume the teacher is back to walking.
        Assert.IsType<WalkState>(play.TeacherState);
        Assert.True(EveryClass.Instance!.secondSession);

        // A second catch opens the revive window; the refusal brings the director again.
        play.Prank(nameof(Vase));
        Assert.Equal(2, hub.currentCount);
        Assert.True(play.Until(() => catches == 2, 40f), $"teacher {play.TeacherState} at {play.Teacher.Transform.Position}");
        Assert.True(play.Until(() => play.Menus.reviveMenu!.ActiveSelf, 3f));
        // The fail scene has to wait for the answer; it starts only once the refusal is pressed.
        Assert.False(fail.isActiv);
        play.Menus.reviveMenu!.GetComponentsInChildren<Button>().Single(b => b.Name == "Refuse Button").Press();
        Assert.True(play.Until(() => fail.isActiv, 1f));
        Assert.False(play.Menus.reviveMenu.ActiveSelf);
        // The refusal ends in the same resume as the first catch, so the count goes from 1 to 2.
        Assert.True(play.Until(() => resumes == 2, 8f));
        Assert.True(Flat(SchoolLayout.FailResume, play.Player.Position) < 0.01f);
        play.Seconds(0.6f);

        // Pranks up to the count that makes him quit.
        play.Prank(nameof(Head), sprint: true);
        play.Prank(nameof(Paint), sprint: true);
        play.Prank(nameof(DirectorFlower), sprint: true);
        // Three pranks on top of the two already counted must land exactly on winCount, so a
        // change of that number needs a change of the pranks above.
        Assert.Equal(hub.winCount, hub.currentCount);
        var win = play.Find<WinCutScene>();
        Assert.True(play.Until(() => win.isActiv, 30f), $"teacher {play.TeacherState} at {play.Teacher.Transform.Position}");
        // The completed episode is already saved when the win scene starts, before its caption
        // shows.
        Assert.True(play.Data.GetEpisodeGrimwardenCompleted());
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:Grimwarden:ending:dismissal:time", StringComparison.Ordinal));
        play.Seconds(0.6f);
        Assert.True(Flat(SchoolLayout.WinView, play.Player.Position) < 0.01f);
        Assert.IsType<OutState>(play.TeacherState);
        var caption = win.text!.text!;
        Assert.True(play.Until(() => caption.GameObject.ActiveSelf && caption.Alpha > 0.9f, 8f));

        // The caption fades and the school is loaded afresh.
        Assert.True(play.Until(() => !ReferenceEquals(GameManager.Instance, hub), 8f));
        play.Host.Step(2);
        Assert.Equal(GrimwardenLevel.SceneName, play.Rt.Scenes.ActiveScene!.Name);
        // play.Hub now gives the new hub, with its count back at zero; the local one belongs to
        // the finished run.
        Assert.Equal(0, play.Hub.currentCount);
        Assert.True(play.Hub.IsActiveCutscene);
        Assert.True(play.Find<SkipCutSceneButton>().GameObject.ActiveSelf);
    }
}
