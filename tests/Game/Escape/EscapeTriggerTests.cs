/*
 * Walks a player into trigger volumes to check what the escape's checkpoints and aggression points
 * pass on to EscapeController. A StageTrigger counts its stage and hands over the safe pose, while
 * an AgrTrigger starts the room's aggression and marks itself used until the stage is set up
 * again. Both tests wire the components by hand, then move the player in, out and in again, since
 * coming back is where the rules differ.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Level;

namespace Mischief.Game.Tests.Escape;

public sealed class EscapeTriggerTests
{
    static readonly Vector3 Checkpoint = new(10f, 1f, 0f), Point = new(-10f, 1f, 0f);

    /// <summary>
    /// Gives the object its place and its trigger volume before adding the component, and returns
    /// the component so the test can fill in its fields before the player arrives.
    /// </summary>
    static T Volume<T>(LevelHarness level, string name, Vector3 at) where T : Behaviour, new()
    {
        var go = level.Runtime.CreateObject(name);
        go.Transform.Position = at;
        ZoneRig.Trigger(go);
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACheckpointCountsItsStageOnceAndARepeatedOneSetsItUpAgainOnEveryReturn(bool repeated)
    {
        using var level = new LevelHarness();
        var stages = level.Runtime.CreateObject("stages").AddComponent<EscapeController>();
        // Stage 1's set-up re-arms this trigger, which makes its flag the visible sign that the
        // set-up ran.
        stages.glueRoomAgrTrigger = level.Runtime.CreateObject("glue agr").AddComponent<AgrTrigger>();
        var trigger = Volume<StageTrigger>(level, "checkpoint", Checkpoint);
        trigger.EscapeController = stages;
        trigger.tranformRotationPlayer = new Vector3(0f, -90f, 0f);
        trigger.repeatedTrigger = repeated;
        var player = level.Player();

        level.Move(player, Checkpoint);
        Assert.Equal(1, stages.currentStage);
        Assert.Equal(1, level.Hub.CurrentEscapeStage);
        Assert.Equal(Checkpoint, stages.CurrentStageSafePosition);
        Assert.Equal(new Vector3(0f, -90f, 0f), stages.CurrentStageSafeRotation);

        // Spoils both results of the first visit. On the return, a cleared flag means the set-up
        // ran again, and a safe position still at zero means the stage wasn't counted a second
        // time.
        stages.glueRoomAgrTrigger.IsTrigered = true;
        stages.CurrentStageSafePosition = Vector3.Zero;
        level.Move(player, ZoneRig.Outside);
        level.Move(player, Checkpoint);

        Assert.Equal(1, stages.currentStage);
        Assert.Equal(Vector3.Zero, stages.CurrentStageSafePosition);
        Assert.Equal(!repeated, stages.glueRoomAgrTrigger.IsTrigered);
    }

    [Fact]
    public void AnAggressionPointFiresOnceUntilItsStageReArmsIt()
    {
        using var level = new LevelHarness();
        var stages = level.Runtime.CreateObject("stages").AddComponent<EscapeController>();
        stages.glueTeacherDoor = level.Runtime.CreateObject("door").Transform;
        stages.glueDoorRotation = new Vector3(0f, 90f, 0f);
        var agr = Volume<AgrTrigger>(level, "agr", Point);
        agr.EscapeController = stages;
        stages.glueRoomAgrTrigger = agr;
        // Sets the stage directly instead of passing a checkpoint; in stage 1 the aggression opens
        // the glue door.
        stages.currentStage = 1;
        var player = level.Player();
        var door = stages.glueTeacherDoor;

        level.Move(player, Point);
        level.Seconds(0.6f);
        Assert.True(agr.IsTrigered);
        Assert.Equal(90f, door.LocalEulerAngles.Y, 2);

        // Shuts the door by hand, so that a second firing would show as a yaw of 90 again.
        door.LocalEulerAngles = Vector3.Zero;
        level.Move(player, ZoneRig.Outside);
        level.Move(player, Point);
        level.Seconds(0.6f);
        Assert.Equal(0f, door.LocalEulerAngles.Y, 2);

        // Setting the stage up clears the used flag, and the next entry opens the door once more.
        stages.CheckCurrentStageAndSetBotLogic();
        Assert.False(agr.IsTrigered);
        level.Move(player, ZoneRig.Outside);
        level.Move(player, Point);
        level.Seconds(0.6f);
        Assert.Equal(90f, door.LocalEulerAngles.Y, 2);
    }
}
