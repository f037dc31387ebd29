/*
 * Checks the level's one-shot hints and trigger volumes: the exit hint, the locked door text, the
 * hole, the ghost's appearance and the guide arrow. Volume makes a trigger at the origin, and the
 * tests move a tagged player between ZoneRig.Inside and ZoneRig.Outside or raise a bus event.
 * Progress that outlasts a hint is kept in the hub's Data, which the tests set beforehand or read
 * afterwards.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class LevelTriggerTests
{
    static GameObject Volume(LevelHarness level, string name)
    {
        var go = level.Runtime.CreateObject(name);
        ZoneRig.Trigger(go);
        return go;
    }

    /// <summary>
    /// Counts of 2 and 4 sit either side of the one that works, so the rule is equality and not a
    /// minimum. With 3 pranks but the exit tutorial already saved as done, both objects stay
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(3, true, false)]
    public void TheExitHintShowsAtATaskMetWithExactlyThreePranksUnlessItWasDone(int count, bool done, bool shown)
    {
        using var level = new LevelHarness();
        if (done) level.Hub.Data!.CompleteTutorialGrimExitDoor();
        var exit = level.Runtime.CreateObject("exit").AddComponent<TutorialExit>();
        exit.tutorialArrow = level.Runtime.CreateObject("arrow");
        exit.tutorialTrigger = level.Runtime.CreateObject("exit trigger");
        exit.tutorialArrow.SetActive(false);
        exit.tutorialTrigger.SetActive(false);
        level.Hub.currentCount = count;

        level.Bus.OnCompleteTask!(7);

        Assert.Equal(shown, exit.tutorialArrow.ActiveSelf);
        Assert.Equal(shown, exit.tutorialTrigger.ActiveSelf);
    }

    /// <summary>
    /// Hiding both objects lasts for this level; the saved tutorial flag is what keeps the hint
    /// from returning, as the done row of the previous test shows.
    /// </summary>
    [Fact]
    public void ReachingTheExitHidesTheArrowForGood()
    {
        using var level = new LevelHarness();
        var go = Volume(level, "exit trigger");
        var trigger = go.AddComponent<ExitTutorialTrigger>();
        trigger.tutorialArrow = level.Runtime.CreateObject("arrow");
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);

        Assert.False(trigger.tutorialArrow.ActiveSelf);
        Assert.False(go.ActiveSelf);
        Assert.True(level.Hub.Data!.GetTutorialGrimExitDoor());
    }

    /// <summary>
    /// In the first play the volume stays active and shows its text on entry. Once the game
    /// tutorial is saved as done, the volume is switched off itself, so the text cannot appear.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLockedDoorHintShowsWhileThePlayerStandsThereInTheFirstPlayOnly(bool tutorialDone)
    {
        using var level = new LevelHarness();
        if (tutorialDone) level.Hub.Data!.CompleteGameTutorial();
        var go = Volume(level, "door hint");
        var hint = go.AddComponent<TutorialDoorLockTrigger>();
        hint.text = level.Runtime.CreateObject("text");
        hint.text.SetActive(false);
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);
        Assert.Equal(!tutorialDone, go.ActiveSelf);
        Assert.Equal(!tutorialDone, hint.text.ActiveSelf);

        // Taken off with his collider switched off, as a catch does: no exit is sent, the hint still goes.
        player.GetComponent<CapsuleCollider>()!.Enabled = false;
        level.Move(player, ZoneRig.Outside);
        Assert.False(hint.text.ActiveSelf);
    }

    [Fact]
    public void EveryFallIntoTheHoleAsksForTheFailAndTheGhostAppearsOnce()
    {
        using var level = new LevelHarness();
        Volume(level, "hole").AddComponent<HoleTrigger>();
        var ghostZone = Volume(level, "ghost trigger");
        // The offset is small enough for the two volumes to overlap, so a single move puts the
        // player in both.
        ghostZone.Transform.Position = new System.Numerics.Vector3(0f, 0f, 0.2f);
        var ghostTrigger = ghostZone.AddComponent<GhostTrigger>();
        ghostTrigger.ghost = level.Runtime.CreateObject("ghost");
        ghostTrigger.ghost.SetActive(false);
        var player = level.Player();

        level.Move(player, ZoneRig.Inside);
        Assert.True(ghostTrigger.ghost.ActiveSelf);
        // Hidden by hand, so that a second appearance would show up in the last assertion. The
        // hole has no such limit and asks for the fail on both entries.
        ghostTrigger.ghost.SetActive(false);
        level.Move(player, ZoneRig.Outside);
        level.Move(player, ZoneRig.Inside);

        Assert.Equal(["fail", "fail"], level.Cutscenes.Calls);
        Assert.False(ghostTrigger.ghost.ActiveSelf);
    }

    /// <summary>
    /// No frame runs between adding the activator and raising the event, so it must be listening as
    /// soon as it is added. Disabling it has to end that at once, which may leave the event null.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheGuideArrowShowsWhenTheOpeningEndsUnlessItsActivatorWasSwitchedOff(bool disabledBefore, bool shown)
    {
        using var level = new LevelHarness();
        var activator = level.Runtime.CreateObject("activator").AddComponent<ArrowActivatorPB>();
        activator.arrow = level.Runtime.CreateObject("arrow").Transform;
        activator.arrow.GameObject.SetActive(false);
        if (disabledBefore) activator.Enabled = false;

        level.Bus.OnEndFirstCutScene?.Invoke();

        Assert.Equal(shown, activator.arrow.GameObject.ActiveSelf);
    }
}
