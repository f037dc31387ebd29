/*
 * Checks which commands of the BotAIController change the bot's state and which are refused by
 * their guards. Start and Command turn the names used in the table into state objects and
 * controller calls. The theory puts the bot into a state, sets the flags, gives one command and
 * compares the state, the events and the chase music. The last test shows the lock left by the
 * ghost and how the bubble gets past it.
 */
using System.Numerics;

namespace Mischief.Game.Tests.Bot;

public sealed class CommandGuardTests
{
    /// <summary>
    /// Returns a new state that is not yet running; the test keeps the reference to see later
    /// whether it was replaced. An unknown name throws, so a typing error in the table fails the
    /// test.
    /// </summary>
    static IState Start(BotRig rig, string state) => state switch
    {
        "Idle" => new IdleState(),
        "Walk" => new WalkState(null, 50f, false),
        "Suspicion" => new SuspicionSTate(new Vector3(5, 0, 0), false, 0f),
        "Wanted" => new WantedState(0f),
        "Search" => new RandomWantedState(),
        "Fell" => new FellState(),
        "Block" => new BlockState(),
        "Capture" => new BubbleCaptureState(5f),
        _ => throw new ArgumentException(state),
    };

    /// <summary>
    /// Uses the names of Start where both exist, but goes through the controller's public commands
    /// and so through their guards. Positions and times are fixed, as the table is about whether a
    /// command passes.
    /// </summary>
    static void Command(BotRig rig, string command)
    {
        var b = rig.Bot;
        switch (command)
        {
            case "Walk": b.RunWalkState(); break;
            case "MoveRandom": b.RunMoveRandomState(); break;
            case "Observation": b.RunObservationState(rig.Player.Transform); break;
            case "Suspicion": b.RunSuspicionState(new Vector3(8, 0, 0), false, 0f); break;
            case "Wanted": b.RunWantedState(0f); break;
            case "Search": b.RunRandomWantedState(); break;
            case "Distraction": b.RunDistractionState(new Vector3(-8, 0, 0)); break;
            case "Fell": b.RunFellState(); break;
            case "Block": b.RunBlockState(); break;
            case "Scary": b.ScaryRun(rig.Rt.CreateObject("ghost")); break;
            case "Capture": b.StartCaptureBubbleState(3f); break;
            case "Print": b.StartPrintState(); break;
            default: throw new ArgumentException(command);
        }
    }

    // command, current state, IsSuspiciton, locked, currentCount, winCount -> resulting state, events raised,
    // chase music still on (it is on before), and whether the state running before is kept: a second fall
    // or capture must leave the first one running, not restart it as a new state of the same type.
    [Theory]
    [InlineData("Walk", "Idle", false, false, 0, 5, "WalkState", "", true, false)]
    [InlineData("Walk", "Idle", false, true, 0, 5, "IdleState", "", true, true)]
    [InlineData("MoveRandom", "Wanted", true, false, 0, 5, "WalkState", "OnResetAgrBar", false, false)]
    [InlineData("MoveRandom", "Walk", true, false, 0, 5, "WalkState", "", true, true)]
    [InlineData("Observation", "Walk", false, false, 0, 5, "ObservationState", "", true, false)]
    [InlineData("Observation", "Idle", false, false, 0, 5, "IdleState", "", true, true)]
    [InlineData("Suspicion", "Walk", false, false, 0, 5, "SuspicionSTate", "", true, false)]
    [InlineData("Suspicion", "Wanted", true, false, 3, 5, "WantedState", "", true, true)]
    [InlineData("Suspicion", "Wanted", true, false, 4, 5, "SuspicionSTate", "", true, false)]
    [InlineData("Suspicion", "Walk", false, true, 0, 5, "WalkState", "", true, true)]
    [InlineData("Wanted", "Walk", false, false, 0, 5, "WantedState", "OnWanted", true, false)]
    [InlineData("Wanted", "Wanted", true, false, 0, 5, "WantedState", "", true, true)]
    [InlineData("Search", "Wanted", true, false, 0, 5, "RandomWantedState", "OnRandomWanter", true, false)]
    [InlineData("Distraction", "Walk", false, false, 0, 5, "DistractionState", "", true, false)]
    [InlineData("Distraction", "Search", true, false, 0, 5, "RandomWantedState", "", true, true)]
    [InlineData("Distraction", "Search", false, false, 0, 5, "DistractionState", "", true, false)]
    [InlineData("Fell", "Fell", false, false, 0, 5, "FellState", "", true, true)]
    [InlineData("Fell", "Walk", false, true, 0, 5, "WalkState", "", true, true)]
    [InlineData("Block", "Block", false, false, 0, 5, "BlockState", "", true, false)]
    [InlineData("Scary", "Walk", false, false, 0, 5, "ScaryRunState", "", true, false)]
    [InlineData("Capture", "Walk", false, true, 0, 5, "BubbleCaptureState", "", true, false)]
    [InlineData("Capture", "Capture", false, false, 0, 5, "BubbleCaptureState", "", true, true)]
    [InlineData("Print", "Walk", true, true, 0, 5, "PrintState", "", true, false)]
    public void CommandsPassOrKeepTheStateByTheirGuards(string command, string current, bool suspicious, bool locked,
        int count, int win, string expected, string events, bool chaseMusicAfter, bool kept)
    {
        using var rig = new BotRig();
        // The counts matter when a suspicion meets a running WantedState: with 5 to win, a count
        // of 3 keeps the bot wanted, while 4, one short of the win, lets the suspicion through.
        rig.Hub.currentCount = count;
        rig.Hub.winCount = win;
        var first = Start(rig, current);
        // Set directly on the UpdaterState, so that the controller's guards have no say in the
        // setup.
        rig.Bot.GetComponent<UpdaterState>()!.SetState(first);
        // The flags are written after the state, so the table's values hold whatever starting the
        // state did to them.
        rig.Bot.IsSuspiciton = suspicious;
        // The lock turns away Walk, Suspicion and Fell in the table, but Capture and Print pass in
        // spite of it.
        rig.Bot.isBlockOtherStates = locked;
        rig.Hub.MusicManager!.isActivMusic = true;
        // Drops what the rig's first frame and the setup may have raised, leaving the events of
        // the command alone.
        rig.Events.Clear();

        Command(rig, command);

        // No frame is stepped after the command, so the change of state has to happen within the
        // call.
        Assert.Equal(expected, rig.State!.GetType().Name);
        Assert.Equal(events, string.Join(",", rig.Events));
        Assert.Equal(chaseMusicAfter, rig.ChaseMusic);
        // The type name cannot tell a kept state from a restarted one. Block during a block gives
        // a new BlockState, while Capture during a capture keeps the first object.
        bool replaced = !ReferenceEquals(first, rig.State);
        Assert.Equal(kept, !replaced);
        if (command == "Wanted" && replaced) Assert.True(rig.Bot.IsSuspiciton);
        // The "or" belongs to the pattern, so "replaced" applies to both commands. A refused
        // command leaves the flag as it was: MoveRandom while walking keeps the state, and the
        // flag is not checked.
        if (command is "MoveRandom" or "Search" && replaced) Assert.False(rig.Bot.IsSuspiciton);
        if (command == "Scary") Assert.True(rig.Bot.isBlockOtherStates);
    }

    [Fact]
    public void AfterTheGhostOnlyTheBubbleAndScriptedCommandsMoveTheBot()
    {
        using var rig = new BotRig();
        // The scary run sets isBlockOtherStates, and that lock is what the eight commands below
        // run into.
        rig.Bot.ScaryRun(rig.Rt.CreateObject("ghost"));
        foreach (var c in new[] { "Walk", "MoveRandom", "Suspicion", "Wanted", "Search", "Distraction", "Fell", "Block" })
        {
            Command(rig, c);
            Assert.IsType<ScaryRunState>(rig.State);
        }
        // The bubble is let through although the lock is on, and replaces the scary run.
        rig.Bot.StartCaptureBubbleState(0.2f);
        Assert.IsType<BubbleCaptureState>(rig.State);
        // Far longer than the 0.2 s capture, so by now the capture is over, the lock is off and
        // the bot is in its WantedState.
        rig.Seconds(3f);
        Assert.False(rig.Bot.isBlockOtherStates);
        Assert.IsType<WantedState>(rig.State);
    }
}
