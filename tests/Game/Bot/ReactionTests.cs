/*
 * Checks how the bot reacts to being knocked down, blocked, trapped in a bubble or hit by a dart,
 * and above all what becomes of a pending timer when a second reaction arrives. Each test builds
 * its own rig, issues commands, advances simulated time to just before or just after a deadline,
 * and reads state, speed or animation. The waits add up, so changing one shifts every later check
 * in that test.
 */
using System.Numerics;

namespace Mischief.Game.Tests.Bot;

public sealed class ReactionTests
{
    [Fact]
    public void AFallReplacedByABlockStillChasesFromBothTimers()
    {
        using var rig = new BotRig();
        rig.Bot.RunFellState();
        rig.Seconds(0.5f);
        rig.Bot.RunBlockState();
        rig.Seconds(1.05f);
        // The block began at 0.5 s and the clock now reads 1.55 s, so this chase comes from the
        // block's timer of about a second, not from the fall's.
        Assert.IsType<WantedState>(rig.State);
        // Leaving the chase by hand lets the fall's later timer show itself as a second OnWanted.
        rig.Bot.RunWalkState();
        rig.Seconds(5.2f);                  // 6.75 s after the fall: its own timer chases again
        Assert.IsType<WantedState>(rig.State);
        Assert.Equal(2, rig.Events.Count(e => e == "OnWanted"));
    }

    [Fact]
    public void ASecondBlockCancelsTheFirstBlocksTimer()
    {
        using var rig = new BotRig();
        rig.Bot.RunBlockState();
        rig.Seconds(0.6f);
        rig.Bot.RunBlockState();
        rig.Seconds(0.6f);
        // 1.2 s after the first block but only 0.6 s after the second: a surviving first timer
        // would already have started the chase.
        Assert.IsType<BlockState>(rig.State);
        rig.Seconds(0.5f);
        Assert.IsType<WantedState>(rig.State);
    }

    [Fact]
    public void TheBubbleRisesAtMost2LocksFallsWaitsAndChases()
    {
        using var rig = new BotRig();
        float y0 = rig.Bot.Transform.Position.Y;
        rig.Bot.StartCaptureBubbleState(6f);
        Assert.True(rig.Bot.isBlockOtherStates);
        Assert.False(rig.Agent.Enabled);
        float top = y0;
        // The highest point is sampled after every step, because the final height alone would miss
        // an overshoot above the 2 unit limit.
        for (int i = 0; i < 300; i++) { rig.Host.Step(); top = MathF.Max(top, rig.Bot.Transform.Position.Y); }
        Assert.Equal(y0 + 2f, top, 3);
        // The capture refuses a chase command while it holds the bot, so the state must not change
        // here.
        rig.Bot.RunWantedState(0f);
        Assert.IsType<BubbleCaptureState>(rig.State);
        Assert.True(rig.Host.RunUntil(() => rig.State is WantedState, 400));
        // The chase is due 6 s of capture plus 0.4 s plus 1.7 s after the start, which is 8.1 s,
        // with 0.1 s of tolerance. The clock is read as an absolute time, so nothing may advance
        // it before the capture begins.
        Assert.InRange(rig.Rt.Time.Time, 6f + 0.4f + 1.7f, 6f + 0.4f + 1.7f + 0.1f);
        Assert.False(rig.Bot.isBlockOtherStates);
        Assert.True(rig.Agent.Enabled);
        Assert.True(rig.ChaseMusic);
    }

    [Fact]
    public void AStageCommandDuringACaptureGivesTheBotBack()
    {
        using var rig = new BotRig();
        rig.Bot.StartCaptureBubbleState(5f);
        rig.Seconds(2f);
        // Comes 2 s into a 5 s capture, so the capture has to be undone early: agent back on, lock
        // released, height back to 0.
        rig.Bot.SetNewBotPosition(new Vector3(-6, 0, -6), new Vector3(0, 90, 0));
        Assert.IsType<IdleState>(rig.State);
        Assert.True(rig.Agent.Enabled);
        Assert.False(rig.Bot.isBlockOtherStates);
        Assert.Equal(-6f, rig.Bot.Transform.Position.X, 2);
        Assert.Equal(0f, rig.Bot.Transform.Position.Y, 2);
        rig.Bot.RunSuspicionState(new Vector3(-6, 0, -10), false, 0f);
        Assert.IsType<SuspicionSTate>(rig.State);
        rig.Seconds(1f);
        // From Z = -6 the bot must cover over half a unit toward the noise in one second, which
        // proves that the agent really moves again and is not merely enabled.
        Assert.True(rig.Bot.Transform.Position.Z < -6.5f);
    }

    // state at the hit -> speed during the slowdown, state and speed after it (the ghost flight refuses the chase
    // but gets its nominal speed back and the chase music all the same)
    [Theory]
    [InlineData("walk", 0.25f, "WantedState", 2.5f)]
    [InlineData("chase", 0.5f, "WantedState", 2.5f)]
    [InlineData("ghost", 0.5f, "ScaryRunState", 4f)]
    public void ADartSlowsThenRestoresAndChases(string state, float slowed, string after, float restored)
    {
        using var rig = new BotRig(player: new Vector3(-15, 0, -15));
        if (state == "walk") rig.Bot.RunWalkState();
        else if (state == "chase") rig.Bot.RunWantedState(0f);
        else rig.Bot.ScaryRun(rig.Rt.CreateObject("ghost"));
        // The chosen state gets one step to take effect before the dart lands.
        rig.Host.Step();
        rig.Deps.SpeedSlowdown!.SlowdownSpeed();
        Assert.Equal(slowed, rig.Agent.Speed);
        rig.Seconds(0.3f);
        rig.Deps.SpeedSlowdown.SlowdownSpeed();   // a second dart replaces the first restore
        rig.Seconds(0.4f);
        // 0.7 s after the first dart and 0.4 s after the second. The first restore would have run
        // by now had it not been replaced.
        Assert.Equal(slowed, rig.Agent.Speed);
        rig.Seconds(0.15f);
        Assert.Equal(after, rig.State!.GetType().Name);
        // 0.55 s after the second dart. The restored value also shows that the second hit did not
        // take the already slowed speed for the nominal one.
        Assert.Equal(restored, rig.Agent.Speed);
        Assert.True(rig.ChaseMusic);
    }

    [Fact]
    public void TheHitBlendReturnsToWhatItInterrupted()
    {
        using var rig = new BotRig(player: new Vector3(-15, 0, -15));
        rig.Bot.RunWalkState();
        rig.Seconds(0.5f);
        Assert.Equal("Walk", rig.AnimState);
        rig.Deps.BotAnimatorController!.PlayBulletHitReaction();
        rig.Seconds(0.3f);
        Assert.Equal("GlobalBlocking", rig.AnimState);
        // The second hit lands while the first reaction still plays, so the pose to return to must
        // stay Walk and not become GlobalBlocking.
        rig.Deps.BotAnimatorController.PlayBulletHitReaction();
        rig.Seconds(0.4f);
        // 0.7 s after the first hit and 0.4 s after the second; the reaction is still held.
        Assert.Equal("GlobalBlocking", rig.AnimState);
        rig.Seconds(0.5f);
        Assert.Equal("Walk", rig.AnimState);
    }
}
