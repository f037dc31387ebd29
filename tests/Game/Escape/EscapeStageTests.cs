/*
 * Pins down how the escape's stage number decides where the bot stands and what it does, which
 * door shuts, which aggression triggers are re-armed, whether the siren stops and which items
 * disappear. A test brings an EscapeRig to a stage through AtStage or IncrementStage, then calls
 * the controller's set-up, its aggression or the rig's Fail. Most of them step the host before
 * reading the results, because bot states and door swings need frames to run. Stages 1, 4 and 5
 * are the glue, laser and big rooms, the ones with an aggression of their own.
 */
using System.Numerics;

namespace Mischief.Game.Tests.Escape;

public sealed class EscapeStageTests
{
    /// <summary>
    /// Wraps the yaw into 0 to 360 so that equal headings compare equal: -90 gives -90 + 360 = 270,
    /// and 450 gives 90.
    /// </summary>
    static float Yaw(Engine.Transform t) => ((t.LocalEulerAngles.Y % 360f) + 360f) % 360f;

    static float Yaw(Vector3 euler) => ((euler.Y % 360f) + 360f) % 360f;

    /// <summary>
    /// Drops the height, so that position checks don't depend on how high the bot stands.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Leaves the rig as if the aggression of all three rooms had already happened: triggers used
    /// up, both doors open, siren on. Set-up then has something to undo, and whatever a stage
    /// doesn't touch stays visibly spent. Call it before the set-up under test.
    /// </summary>
    static void Spend(EscapeRig rig)
    {
        rig.Stages.glueRoomAgrTrigger!.IsTrigered = true;
        foreach (var t in rig.Stages.laserDoorTriggers) t.IsTrigered = true;
        rig.Stages.bigRoomAgrTrigger!.IsTrigered = true;
        rig.GlueDoor.LocalEulerAngles = EscapeRig.GlueOpen;
        rig.BigDoor.LocalEulerAngles = EscapeRig.BigOpen;
        rig.SirenSound.Play();
    }

    /// <summary>
    /// The second value is the removed item ids joined in order, so "16,14" would fail as "14,16".
    /// The third picks the branch of the switch below: a patrolling bot, a bot left where it was,
    /// or the room it must be moved to.
    /// </summary>
    [Theory]
    [InlineData(0, "", "stay")]
    [InlineData(1, "", "glue")]
    [InlineData(2, "14", "wander")]
    [InlineData(3, "14", "stay")]
    [InlineData(4, "", "laser")]
    [InlineData(5, "", "big")]
    [InlineData(6, "", "wander")]
    [InlineData(7, "", "stay")]
    [InlineData(8, "", "stay")]
    [InlineData(9, "16", "stay")]
    [InlineData(10, "16,14", "stay")]
    [InlineData(11, "14,17", "stay")]
    [InlineData(12, "17", "stay")]
    [InlineData(13, "", "stay")]
    public void ApplyingAStagePlacesTheBotShutsItsRoomAndTakesAwayTheItemsBehind(int stage, string removed, string bot)
    {
        using var rig = new EscapeRig();
        rig.AtStage(stage);
        // Read before the set-up, so that a "stay" row can prove the bot wasn't moved.
        var before = rig.Bot.Transform.Position;
        Spend(rig);

        rig.Stages.CheckCurrentStageAndSetBotLogic();
        rig.Cut.Host.Step();

        Assert.Equal(removed, string.Join(",", rig.Removed));
        switch (bot)
        {
            case "wander": Assert.IsType<WalkState>(rig.Bot.CurrentState); break;
            case "stay":
                Assert.IsType<IdleState>(rig.Bot.CurrentState);
                Assert.Equal(Flat(before), Flat(rig.Bot.Transform.Position));
                break;
            default:
                // "big" has no arm of its own and falls to the default, so a new or misspelt bot
                // value in the rows would be checked against the big room's spot.
                var spot = bot switch { "glue" => EscapeRig.GlueBot, "laser" => EscapeRig.LaserBot, _ => EscapeRig.BigBot };
                Assert.IsType<IdleState>(rig.Bot.CurrentState);
                Assert.Equal(Flat(spot), Flat(rig.Bot.Transform.Position));
                Assert.Equal(0f, Yaw(rig.Bot.Transform), 2);
                Assert.False(rig.Bot.IsSuspiciton);
                break;
        }
        // Stage 1 turns the glue door back to its start rotation; in the other rows it must keep
        // the open pose that Spend gave it.
        Assert.Equal(stage == 1 ? Yaw(rig.Stages.glueDoorStartRotation) : Yaw(EscapeRig.GlueOpen), Yaw(rig.GlueDoor), 2);
        // The big door's shut yaw is 180, not 0, and stage 5 alone restores it.
        Assert.Equal(stage == 5 ? 180f : Yaw(EscapeRig.BigOpen), Yaw(rig.BigDoor), 2);
        Assert.Equal(stage != 1, rig.Stages.glueRoomAgrTrigger!.IsTrigered);
        Assert.All(rig.Stages.laserDoorTriggers, t => Assert.Equal(stage != 4, t.IsTrigered));
        Assert.Equal(stage != 5, rig.Stages.bigRoomAgrTrigger!.IsTrigered);
        // The siren belongs to the laser room, but the set-up of the big room silences it too.
        Assert.Equal(stage is not (4 or 5), rig.SirenSound.IsPlaying);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "glue door")]
    [InlineData(2, "")]
    [InlineData(3, "")]
    [InlineData(4, "siren")]
    [InlineData(5, "big door")]
    [InlineData(6, "")]
    [InlineData(9, "")]
    [InlineData(12, "")]
    [InlineData(13, "")]
    public void AnAggressionPointSetsTheBotOnThePlayerOnlyInTheGlueLaserAndBigRooms(int stage, string effect)
    {
        using var rig = new EscapeRig();
        rig.AtStage(stage);
        var start = rig.Bot.Transform.Position;

        rig.Stages.SetAgressiveBotState();
        // Long enough for a door to finish its swing: at 0.2 seconds it is still partway, as the
        // test of the swinging door shows.
        rig.Cut.Host.StepSeconds(0.6f);

        if (effect.Length == 0)
        {
            Assert.IsType<IdleState>(rig.Bot.CurrentState);
            Assert.False(rig.Bot.IsSuspiciton);
        }
        else
        {
            Assert.IsType<SuspicionSTate>(rig.Bot.CurrentState);
            Assert.True(rig.Bot.IsSuspiciton);
            // Suspicion must not have carried the bot away from its spot within this time.
            Assert.Equal(Flat(start), Flat(rig.Bot.Transform.Position));
        }
        // Opening adds a quarter turn to either door: 0 to 90 for the glue door, 180 to 270 for
        // the big one.
        Assert.Equal(effect == "glue door" ? 90f : 0f, Yaw(rig.GlueDoor), 2);
        Assert.Equal(effect == "big door" ? 270f : 180f, Yaw(rig.BigDoor), 2);
        Assert.Equal(effect == "siren", rig.SirenSound.IsPlaying);
    }

    [Fact]
    public void IncrementingCountsTheStageForTheFailEventAndLeavesTheTriggersPoseAsTheSafePoint()
    {
        using var rig = new EscapeRig();
        Assert.Equal(Vector3.Zero, rig.Stages.CurrentStageSafePosition);
        Assert.Equal(Vector3.Zero, rig.Stages.CurrentStageSafeRotation);

        rig.Stages.IncrementStage(EscapeRig.Safe, EscapeRig.SafeTurn);
        // A different pose on the second call shows that the latest checkpoint replaces the
        // earlier one, while the count goes on to 2.
        rig.Stages.IncrementStage(EscapeRig.Safe * 2f, Vector3.Zero);

        Assert.Equal(2, rig.Stages.currentStage);
        Assert.Equal(2, rig.Cut.Hub.CurrentEscapeStage);
        Assert.Equal(EscapeRig.Safe * 2f, rig.Stages.CurrentStageSafePosition);
        Assert.Equal(Vector3.Zero, rig.Stages.CurrentStageSafeRotation);
    }

    // A fail after the room's aggression: the door shuts at once, the bot is back in the room, and the
    // room's aggression can fire again.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void AFailSetsTheRoomUpAgainSoItsAggressionFiresAgain(int stage)
    {
        using var rig = new EscapeRig();
        // Goes up one stage at a time with a safe pose, because the player is expected at that
        // pose after the fail.
        for (int i = 0; i < stage; i++) rig.Stages.IncrementStage(EscapeRig.Safe, EscapeRig.SafeTurn);
        var trigger = stage switch { 1 => rig.Stages.glueRoomAgrTrigger!, 4 => rig.Stages.laserDoorTriggers[1], _ => rig.Stages.bigRoomAgrTrigger! };
        rig.Stages.SetAgressiveBotState();
        // The aggression is called directly here and not through the trigger, so its used-up flag
        // has to be set by hand.
        trigger.IsTrigered = true;
        rig.Cut.Host.StepSeconds(0.6f);
        // Moves the bot out of its room, so that finding it there after the fail means it was put
        // back.
        rig.Bot.Transform.Position = new Vector3(0f, 0f, 8f);

        rig.Fail();

        var room = stage switch { 1 => EscapeRig.GlueBot, 4 => EscapeRig.LaserBot, _ => EscapeRig.BigBot };
        Assert.Equal(Flat(room), Flat(rig.Bot.Transform.Position));
        Assert.False(trigger.IsTrigered);
        Assert.Equal(0f, Yaw(rig.GlueDoor), 2);
        Assert.Equal(180f, Yaw(rig.BigDoor), 2);
        Assert.False(rig.SirenSound.IsPlaying);
        Assert.Equal(EscapeRig.Safe, rig.Cut.Player.Transform.Position);

        // Repeats the aggression after the fail; the siren may sound again in the laser room's
        // stage and must stay silent in the other two.
        rig.Stages.SetAgressiveBotState();
        rig.Cut.Host.StepSeconds(0.6f);
        Assert.IsType<SuspicionSTate>(rig.Bot.CurrentState);
        Assert.Equal(stage == 4, rig.SirenSound.IsPlaying);
    }

    // Stages whose set-up gives the bot no command would leave him in the chase that caught the player.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void AFailInAStageWithoutABotCommandSendsTheBotPatrollingFreeToChaseAgain(int stage)
    {
        using var rig = new EscapeRig();
        rig.AtStage(stage);
        // Puts the bot into the suspicious state that a catch would leave behind; the next check
        // guards that precondition.
        rig.Bot.RunWantedState(2.5f);
        Assert.True(rig.Bot.IsSuspiciton);

        rig.Fail();

        Assert.IsType<WalkState>(rig.Bot.CurrentState);
        Assert.False(rig.Bot.IsSuspiciton);
        // A bot still held by its old chase would ignore this call, so reaching the suspicion
        // state proves it was really released.
        rig.Bot.RunSuspicionState(rig.Bot.Transform.Position, true, 0f);
        Assert.IsType<SuspicionSTate>(rig.Bot.CurrentState);
    }

    [Fact]
    public void ADoorStillSwingingOpenWhenItsStageIsSetUpAgainStaysShut()
    {
        using var rig = new EscapeRig();
        rig.Stages.IncrementStage(EscapeRig.Safe, EscapeRig.SafeTurn);
        rig.Stages.SetAgressiveBotState();
        rig.Cut.Host.StepSeconds(0.2f);
        // Makes sure the swing has begun and not ended; otherwise the rest would pass without
        // testing an interrupted swing.
        Assert.InRange(Yaw(rig.GlueDoor), 1f, 89f);

        rig.Stages.CheckCurrentStageAndSetBotLogic();
        // Outlasts the swing, so one that was still running would have carried the door to 90 by
        // now.
        rig.Cut.Host.StepSeconds(0.6f);

        Assert.Equal(0f, Yaw(rig.GlueDoor), 2);
    }
}
