/*
 * Plays two endings of the school from start to finish: the escape through the out door, and the
 * ghost's release. Both begin with LaterPlay, then fetch a key and use it on a lock, each time
 * through UseZone, which walks into a zone and presses F. The key IDs in SchoolDoors tie item,
 * lock and zone together. After that the first test leaves by the door, while the second leads the
 * ghost to the teacher and waits for the win; saved ending flags confirm both.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.SDK;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>The school's other endings, played with keys and the mouse: out by the out door, and the ghost's.</summary>
public sealed class SchoolEndingsPlayTests
{
    /// <summary>
    /// The tutorials are saved as done and the opening is waited out, so the walks start with the
    /// player in control. The caller disposes the play.
    /// </summary>
    static SchoolPlay LaterPlay()
    {
        var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
        });
        play.Host.Step(2);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        return play;
    }

    /// <summary>Walks into a zone and presses F there.</summary>
    static void UseZone(SchoolPlay play, InteractionZone zone, Vector3 spot)
    {
        // The walk ends once the zone reports the player inside, not at the spot itself, so F is
        // pressed where the zone can take it.
        Assert.True(play.WalkTo(spot, stop: () => zone.playerInTrigger, seconds: 30f, sprint: true), $"{zone.Name} not reached from {play.Player.Position}");
        play.Tap(KeyCode.F);
    }

    /// <summary>
    /// Finds the pickup zone by its item's ID; Single throws if no zone or more than one offers
    /// that item.
    /// </summary>
    static TriggerCollectFreeObject FreeItem(SchoolPlay play, int id) =>
        play.Rt.FindObjectsByType<TriggerCollectFreeObject>().Single(z => z.item!.ItemId == id);

    [Fact]
    public void The_out_door_key_taken_from_the_art_room_opens_the_out_door_and_the_player_slips_out()
    {
        using var play = LaterPlay();
        var hands = play.Find<EquipmentHandler>();

        var keyZone = FreeItem(play, SchoolDoors.OutDoorKeyId);
        UseZone(play, keyZone, keyZone.Transform.Position);
        Assert.Equal(SchoolDoors.OutDoorKeyId, hands.currentEquipItemID);
        Assert.False(keyZone.parent!.ActiveSelf);

        // The lock has two parts with the same key ID: the DoorLock holds the padlock's body, the
        // TriggerLock is the zone that takes the key.
        var padlock = play.Rt.FindObjectsByType<DoorLock>().Single(l => l.myKeyID == SchoolDoors.OutDoorKeyId);
        var lockZone = play.Rt.FindObjectsByType<TriggerLock>().Single(l => l.myKeyId == SchoolDoors.OutDoorKeyId);
        UseZone(play, lockZone, SchoolLayout.OutDoor);
        // No longer kinematic, the padlock's body is left to physics, which is how the test sees
        // that it has opened.
        Assert.False(padlock.rbUp!.IsKinematic);
        // The key had one use: it is gone from the hand and offered again in the art room.
        play.Seconds(0.2f);
        Assert.True(keyZone.parent.ActiveSelf);
        // An equipped ID of -1 means an empty hand.
        Assert.True(play.Until(() => hands.currentEquipItemID == -1, 2f));

        var outDoor = play.Find<TriggerOutDoor>();
        // The player already stands at the door after using the lock, so the exit zone has to
        // become active without another walk.
        Assert.True(play.Until(() => outDoor.active, 1.5f));
        play.Tap(KeyCode.F);
        var ending = play.Find<OutCutScene>();
        Assert.True(play.Until(() => ending.isActiv, 1f));
        Assert.True(play.Data.GetEndingSchoolEscape());
        // Only the start of the line is compared, since the elapsed time follows it and varies.
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:Grimwarden:ending:escape:time", StringComparison.Ordinal));
        // The hub is kept from before the scene change; once GameManager.Instance is another
        // object, or null, the school has been left.
        var hub = play.Hub;
        Assert.True(play.Until(() => !ReferenceEquals(GameManager.Instance, hub), 20f));
    }

    [Fact]
    public void The_ghost_let_out_of_the_library_follows_the_player_scares_the_teacher_and_frees_itself()
    {
        using var play = LaterPlay();
        var keyZone = FreeItem(play, SchoolDoors.GhostDoorKeyId);
        UseZone(play, keyZone, keyZone.Transform.Position);
        // Written as a condition so that a failure can list the hotbar cells and the positions of
        // player and zone.
        Assert.True(SchoolDoors.GhostDoorKeyId == play.Find<EquipmentHandler>().currentEquipItemID,
            string.Join(",", play.Hub.Inventory!.inventoryCells.Select(c => c.myItemId)) + " at " + play.Player.Position + " zone " + keyZone.Transform.Position);

        var door = play.Find<GshostDoor>();
        var lockZone = play.Rt.FindObjectsByType<TriggerLock>().Single(l => l.myKeyId == SchoolDoors.GhostDoorKeyId);
        UseZone(play, lockZone, lockZone.Transform.Position);
        Assert.False(door.doorRb!.IsKinematic);

        // In through the loose door: the ghost appears and follows.
        var trigger = play.Find<GhostTrigger>();
        var ghost = play.Find<GhostFollower>();
        Assert.False(ghost.GameObject.ActiveSelf);
        Assert.True(play.WalkTo(SchoolGhost.TriggerCenter, stop: () => trigger.ghostIsActivated, seconds: 15f), $"library not entered, at {play.Player.Position}");
        Assert.True(ghost.GameObject.ActiveSelf);
        Assert.Same(play.Player, ghost.target);

        // To the teacher, with the ghost behind: it scares him and the prank bar fills by itself.
        int scares = 0;
        // Subscribed before the walk to the teacher, so the first scare is counted and a second
        // one would show.
        play.Hub.EventManager!.OnGhostScare += _ => scares++;
        var log = new List<string>();
        // The teacher moves, so each round aims at his current position; a leg that fails is
        // simply tried again. Twelve rounds of at most 5 seconds' walking and 1 second's waiting
        // limit this to 72 seconds.
        for (int i = 0; i < 12 && !ghost.isTargetChanged; i++)
        {
            play.WalkTo(play.Teacher.Transform.Position, within: 4f, stop: () => ghost.isTargetChanged, seconds: 5f);
            play.Until(() => ghost.isTargetChanged, 1f);
            log.Add($"p{play.Player.Position} g{ghost.Transform.Position} t{play.Teacher.Transform.Position} {play.TeacherState?.GetType().Name} cut {play.Hub.IsActiveCutscene}");
        }
        Assert.True(ghost.isTargetChanged, string.Join("\n", log));
        Assert.Equal(1, scares);
        // The ghost's target was the player until now; the scare moves it to the teacher.
        Assert.Same(play.Teacher.Transform, ghost.target);
        var win = play.Find<WinCutScene>();
        // The test plays no prank itself, so the win has to come from the count that the ghost
        // drives.
        Assert.True(play.Until(() => win.isActiv, 15f), $"count {play.Hub.currentCount}");
        Assert.True(play.Data.GetEndingGhostFreed());
        Assert.True(play.Data.GetEpisodeGrimwardenCompleted());
        // Counted again after the win, to show that the bar filled from a single scare.
        Assert.Equal(1, scares);
    }
}
