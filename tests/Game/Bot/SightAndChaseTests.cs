/*
 * Tests what the bot can see and how that leads to suspicion, chase, catch or search. The first
 * tests query sight directly; the rest issue a state command, step the host, and check the state
 * together with the bus events, the log and the animation it causes. Positions are chosen against
 * the rig's fixed wall and closed pen, so moving either one changes what these cases mean.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Bot;

public sealed class SightAndChaseTests
{
    // The bot at the origin faces +Z; the wall stands across z = 6.
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(5, 1, true)]        // 79 degrees off the forward axis
    [InlineData(5, -1, false)]      // beyond 90 degrees
    [InlineData(0, -5, false)]      // behind
    [InlineData(0, 10, false)]      // wall between
    public void CanSeePlayerTable(float x, float z, bool seen)
    {
        using var rig = new BotRig(player: new Vector3(x, 0, z));
        // The angle comes from the player's offset: (5, 1) lies atan(5/1), about 79 degrees, off
        // the forward axis and is seen, while (5, -1) lies about 101 degrees off and is not.
        Assert.Equal(seen, rig.Bot.CanSeePlayer());
    }

    [Fact]
    public void NoEyePointOrNoPlayerSeesNothing()
    {
        using var rig = new BotRig(player: new Vector3(0, 0, 3));
        rig.Deps.RayPoint = null;
        Assert.False(rig.Bot.CanSeePlayer());
        // The eye point is put back before the player is removed, so each missing reference is
        // tested alone. With both present, a player at this spot is seen.
        rig.Deps.RayPoint = rig.Bot.Transform;
        rig.Deps.Player = null;
        Assert.False(rig.Bot.CanSeePlayer());
    }

    // Noises: reachable far, unreachable (inside the closed pen), right under the bot.
    [Theory]
    [InlineData(0, 0, -8, 2.5f)]
    [InlineData(16, 0, 16, 12f)]
    [InlineData(0, 0, 0, 0.1f)]
    public void SuspicionArrivesAtEveryNoiseThenChases(float x, float y, float z, float within)
    {
        using var rig = new BotRig(player: new Vector3(-15, 0, -15));
        rig.Bot.RunSuspicionState(new Vector3(x, y, z), false, 0f);
        var suspicion = Assert.IsType<SuspicionSTate>(rig.State);
        // For a noise inside the pen the bot cannot reach the point itself, yet the state still
        // has to report arrival rather than wait forever.
        Assert.True(rig.Host.RunUntil(() => suspicion.AgentInPosition, 1500));
        // The allowance is the row's own figure plus 8 s, for example 20 s for the pen, counted
        // from the start of the rig's clock.
        Assert.True(rig.Rt.Time.Time < within + 8f);
        // The music is already on at arrival, about a second before the chase state begins.
        Assert.True(rig.ChaseMusic);
        rig.Host.Step(10);
        Assert.Equal("Defeat", rig.AnimState);
        rig.Seconds(1.05f);
        Assert.IsType<WantedState>(rig.State);
        Assert.Equal(2.5f, rig.Agent.Speed);
        Assert.Contains("OnWanted", rig.Events);
    }

    [Fact]
    public void WithEveryPrankDoneTheTeacherQuitsInsteadOfChasing()
    {
        using var rig = new BotRig();
        // Equal counts mean that every prank is done. The noise is placed at the bot's own
        // position so that no walking time enters the wait.
        rig.Hub.currentCount = rig.Hub.winCount = 5;
        rig.Bot.RunSuspicionState(rig.Bot.Transform.Position, true, 0f);
        rig.Seconds(1.1f);
        // 1.1 s is past the point where an ordinary suspicion has become a chase, so staying in
        // this state shows that the win branch was taken.
        Assert.IsType<SuspicionSTate>(rig.State);
        Assert.Equal(1, rig.Scenes.WinStarts);
        Assert.True(rig.Hub.Data!.GetEndingTeacherQuit());
    }

    [Fact]
    public void ASeenPlayerWithin4IsCaughtInOrderAndFailHandleFollowsASecondLater()
    {
        using var rig = new BotRig(player: new Vector3(1, 0, 3.5f));
        rig.Bot.RunWantedState(0f);
        // Drops what the chase command itself raised, leaving only the catch events for the exact
        // order check below.
        rig.Events.Clear();
        rig.Host.Step();
        var chase = Assert.IsType<WantedState>(rig.State);
        // The player stands sqrt(1 + 12.25), about 3.6 units, away, inside the catch distance of
        // 4, so one step is enough.
        Assert.True(chase.IsCatch);
        Assert.Equal(new[] { "OnCatchPlayer True", "OnResetAgrBar" }, rig.Events);
        rig.Seconds(0.6f);
        // The player is turned toward the bot.
        Assert.InRange(MathX.DeltaAngle(rig.Player.Transform.EulerAngles.Y, MathX.ToEuler(MathX.LookRotation(-rig.Player.Transform.Position with { Y = 0 })).Y), -2f, 2f);
        rig.Seconds(0.3f);
        // About 0.9 s after the catch the fail handling must not have run; 0.2 s later it must
        // have.
        Assert.DoesNotContain(rig.Rt.Log.Entries, e => e.Message.StartsWith("fail cutscene", StringComparison.Ordinal));
        rig.Seconds(0.2f);
        Assert.Contains(rig.Rt.Log.Entries, e => e.Message == "fail cutscene 1.5");
        // A second chase command keeps the caught chase: no second catch.
        rig.Bot.RunWantedState(0f);
        Assert.Same(chase, rig.State);
        Assert.Equal(1, rig.Catches);
    }

    [Fact]
    public void AWallBetweenMeansNoCatchAndAHiddenPlayerMeansASearchOf15Seconds()
    {
        // The two stand 3.5 units apart, close enough for a catch, but the wall at z = 6 lies
        // between them.
        using var rig = new BotRig(bot: new Vector3(0, 0, 4), player: new Vector3(0, 0, 7.5f));
        rig.Bot.RunWantedState(0f);
        rig.Seconds(0.5f);
        Assert.False(Assert.IsType<WantedState>(rig.State).IsCatch);
        Assert.Equal(0, rig.Catches);

        rig.Hub.PlayerIsHide = true;
        rig.Player.GetComponent<CapsuleCollider>()!.Enabled = false;
        rig.Host.Step();
        Assert.IsType<RandomWantedState>(rig.State);
        Assert.False(rig.Bot.IsSuspiciton);
        Assert.Contains("OnRandomWanter", rig.Events);
        rig.Seconds(14.9f);
        // Together with the single step above, this is just under 15 s of searching; the next 0.2
        // s carries it past the limit and back to the patrol.
        Assert.IsType<RandomWantedState>(rig.State);
        rig.Seconds(0.2f);
        Assert.IsType<WalkState>(rig.State);
        Assert.Contains("OnResetAgrBar", rig.Events);
    }
}
