/*
 * Plays the school episode from the first window to the first hiding place with no saved progress,
 * through key taps, walks steered by the mouse and button presses. It is one long run in which
 * each step leaves the state the next one starts from, so the order of the blocks matters and the
 * first failed check ends the test. Waits on a condition carry a time limit in game seconds, while
 * fixed waits let a view or a text settle before it is checked.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class FirstPlayTests
{
    /// <summary>
    /// Leaves height out, so a spot on the floor can be compared with a player standing at another
    /// height: (0, 0, 0) and (3, 5, 4) are 5 apart.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_first_play_runs_from_the_controls_window_through_the_opening_and_the_tutorial_to_the_hiding()
    {
        using var play = new SchoolPlay();
        play.Host.Step(3);
        var controls = play.Find<ControllWindowCloser>();
        Assert.True(controls.controllWindow!.ActiveInHierarchy);
        Assert.False(play.Hub.IsActiveCutscene);
        Assert.False(play.Hub.FirstPersonController!.Enabled);

        // Space closes the controls window and the opening plays: the teacher types, then slaps his desk.
        bool slapped = false;
        // Subscribed before Space is tapped, because the slap comes during the opening and the
        // flag is read only once that has ended.
        play.Hub.EventManager!.OnSlapEnd += () => slapped = true;
        play.Tap(KeyCode.Space);
        Assert.True(controls.isClosed);
        Assert.False(controls.controllWindow.ActiveSelf);
        Assert.True(play.Hub.IsActiveCutscene);
        Assert.True(Flat(SchoolLayout.OpeningView, play.Player.Position) < 0.01f);
        Assert.IsType<PrintState>(play.TeacherState);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        Assert.True(slapped);
        var classroom = play.Find<LaptopNumberSize>();
        Assert.True(classroom.number!.ActiveSelf);
        Assert.False(play.Find<MouseDropper>().rb!.IsKinematic);
        Assert.True(Flat(SchoolLayout.PlayerStart, play.Player.Position) < 0.01f);

        // The how-to-play window follows the opening once per install; its button closes it.
        var tutorialWindow = play.Menus.tutorialMenu!;
        Assert.True(tutorialWindow.ActiveSelf);
        Assert.True(play.Data.GetTutorialShownedGrimwardenScene());
        // Single throws unless exactly one button is found in the window, so a second button there
        // would break this step.
        tutorialWindow.GetComponentsInChildren<Button>().Single().Press();
        play.Seconds(0.2f);
        Assert.False(tutorialWindow.ActiveSelf);
        Assert.True(play.Find<CameraGlideEffect>().allowMoveEffect, "control came back with a landing bob");
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
        var tutorial = play.Find<TutorialManager>();
        Assert.True(tutorial.textOne!.ActiveSelf);
        Assert.True(play.Hub.TutorialLineRenderer!.GameObject.ActiveSelf);

        // The flower prank: counted at once, then the tutorial cutscene shows the teacher.
        var flower = play.Find<Flower>();
        var flowerZone = flower.GetComponentInChildren<TriggerActivObject>()!;
        // The walk ends as soon as the zone shows its panel, which puts the player in place for F.
        Assert.True(play.WalkTo(flower.Transform.Position + new Vector3(-0.3f, 0f, 1.3f), stop: () => flowerZone.panel!.GameObject.ActiveSelf));
        play.Tap(KeyCode.F);
        Assert.True(flower.ActivatedObject);
        Assert.Equal(1, play.Hub.currentCount);
        Assert.True(play.Until(() => play.Hub.IsActiveCutscene, 1.5f));
        play.Seconds(0.7f);
        Assert.True(Flat(SchoolLayout.TutorialView, play.Player.Position) < 0.01f);
        Assert.False(play.Menus.gamePlayMenu.ActiveSelf);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 7f));
        Assert.True(Flat(SchoolLayout.TutorialResume, play.Player.Position) < 0.01f);
        // Checked again after the cutscene, which must neither reset the count nor add to it.
        Assert.Equal(1, play.Hub.currentCount);
        Assert.True(tutorial.textTwo!.ActiveSelf);
        Assert.False(tutorial.textOne.ActiveSelf);

        // He is after the player now: into the locker the tutorial points at, and the tutorial is done.
        var locker = tutorial.locker!.GetComponent<HideObject>()!;
        var lockerZone = locker.GetComponentInChildren<TriggerHide>()!;
        Assert.True(play.WalkTo(locker.unHidePosition, stop: () => lockerZone.playerInTrigger));
        // Read just before the tap, so the flag found set afterwards can only have come from
        // hiding.
        Assert.False(play.Data.GetGameTutorialShowned());
        play.Tap(KeyCode.F);
        Assert.True(locker.IsHided);
        Assert.True(play.Hub.PlayerIsHide);
        Assert.True(play.Data.GetGameTutorialShowned());
        Assert.False(tutorial.textTwo.ActiveSelf);

        // The end of the tutorial offers the first gift on the HUD, counting down its wait.
        var gift = play.Find<GiftAnimationButton>();
        Assert.True(gift.GameObject.ActiveSelf);
        Assert.Equal(0, play.Data.GetGiftItemId());
        // Just over one second passes before the text is compared with the full first wait.
        play.Seconds(1.05f);
        Assert.Equal(GiftManager.FormatTime(AnalyticsEvents.FirstGiftCD), gift.timer!.Value);
        Assert.False(gift.button!.IsInteractable());
    }
}
