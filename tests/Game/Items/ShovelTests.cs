/*
 * Strikes with the shovel at the things in the tool test level, and checks the sound, the bot's
 * state, the dig spot's stage and the mark left behind. Ready takes the shovel from the bench, a
 * test then stands the player by LookAt or Approach, clicks, and lets time run past the moment of
 * impact. Standing comes before the click because the aim decides what is struck. WithBot is
 * passed in as the level's tune step, so the bot is there before the first frame. MarkScale is
 * also checked alone, as plain arithmetic.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The shovel's strike on each kind of thing, and digging a spot out, in the tool test level.</summary>
public sealed class ShovelTests
{
    const int ShovelId = 10;
    static readonly Vector3 BotPosition = new(6f, 0f, -1f);

    /// <summary>
    /// Runs inside the scene's build, after the level and before any step. The floor is baked into
    /// the navigation first, so that the bot is built onto an existing mesh.
    /// </summary>
    static void WithBot(Runtime rt, ToolTestLevel level)
    {
        var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)) };
        rt.Navigation.Bake(sources);
        level.Hub.BotAIController = BotBuilder.Build(rt, new BotBuildOptions { Position = BotPosition, Yaw = -90f, WithSounds = false });
    }

    /// <summary>
    /// Take has to come first: Held reads the component from the object now in hand.
    /// </summary>
    static Shovel Ready(ToolLevel t)
    {
        t.Take(ShovelId);
        return t.Held<Shovel>();
    }

    static List<BatHitSprite> Marks(ToolLevel t) => t.Runtime.FindObjectsByType<BatHitSprite>();

    [Theory]
    [InlineData("bot", "hitBody", false)]
    [InlineData("dig spot", "hitGround", false)]
    [InlineData("lawn", "hit", false)]
    [InlineData("wall", "hit", true)]
    [InlineData("post behind its lock zone", "hit", true)]
    [InlineData("wall out of reach", null, false)]
    public void AStrikeBlocksTheBotDigsRingsOnGroundOrMarksTheRest(string target, string? sound, bool marked)
    {
        using var t = new ToolLevel(tune: WithBot);
        var shovel = Ready(t);
        var dig = t.Level.DigSpots[0];
        // Only the lock is listed in the level, so the post is reached as its parent.
        var post = t.Level.Locks[8].Transform.Parent!;
        switch (target)
        {
            case "bot": t.Approach(BotPosition + new Vector3(0f, 1.3f, 0f), -Vector3.UnitX, 1.4f); break;
            case "dig spot": t.Approach(dig.Transform.Position + new Vector3(0f, 0.2f, 0f), -Vector3.UnitZ, 0.9f); break;
            case "lawn": t.LookAt(new Vector3(1.5f, 0f, 5.2f), new Vector3(1.5f, 0.04f, 6.1f)); break;
            // The two wall cases differ only in distance: from z 8.5 the aimed point at z 10 is
            // 1.5 away and is struck, from z 7.5 in the default case it is 2.5 away and nothing is
            // heard.
            case "wall": t.LookAt(new Vector3(-7f, 0f, 8.5f), new Vector3(-7f, 1.5f, 10f)); break;
            case "post behind its lock zone": t.LookAt(post.Position + new Vector3(0f, 0f, 1.8f), post.Position + new Vector3(0f, 0.9f, 0.08f)); break;
            default: t.LookAt(new Vector3(-7f, 0f, 7.5f), new Vector3(-7f, 1.5f, 10f)); break;
        }

        t.Click();
        t.Seconds(0.1f);
        Assert.True(shovel.attack!.IsPlaying);
        // The swing sounds at once but the impact comes later: nothing has been hit after 0.1 s,
        // and by 0.3 s the outcome is settled.
        Assert.False(shovel.hit!.IsPlaying || shovel.hitGround!.IsPlaying || shovel.hitBody!.IsPlaying);
        t.Seconds(0.2f);

        Assert.Equal(sound == "hit", shovel.hit.IsPlaying);
        Assert.Equal(sound == "hitGround", shovel.hitGround!.IsPlaying);
        Assert.Equal(sound == "hitBody", shovel.hitBody!.IsPlaying);
        Assert.Equal(target == "bot", t.Level.Hub.BotAIController!.CurrentState is BlockState);
        // A spot starts at stage 3 and a strike takes one off; in the other cases it must stay
        // untouched.
        Assert.Equal(target == "dig spot" ? 2 : 3, dig.stage);
        Assert.Equal(0, t.Uses);
        var marks = Marks(t);
        Assert.Equal(marked ? 1 : 0, marks.Count);
        if (!marked) return;

        // On what was struck, 0.1 across in the world, and gone after 3 s.
        var mark = marks[0].Transform;
        // The mark hangs on the post itself, which shows that the lock zone in front did not take
        // the strike.
        Assert.Equal(target == "wall" ? "Wall North" : "post", mark.Parent!.Name);
        Assert.Equal(0.1f, mark.LossyScale.X, 3);
        Assert.Equal(0.1f, mark.LossyScale.Y, 3);
        t.Seconds(3f);
        Assert.Empty(Marks(t));
    }

    /// <summary>
    /// Each axis is 0.1 divided by the parent's scale: 0.1 / 2 = 0.05, 0.1 / 0.5 = 0.2 and 0.1 / 4
    /// = 0.025. In the second row the y scale is 0, where a division would give infinity, and the
    /// result is 0 instead.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 4f, 0.05f, 0.2f, 0.025f)]
    [InlineData(1f, 0f, 0.1f, 0.1f, 0f, 1f)]
    public void AMarkKeepsItsWorldSizeAndAFlatParentAxisGivesNoInfinity(float x, float y, float z, float ex, float ey, float ez)
    {
        var scale = Shovel.MarkScale(new Vector3(x, y, z));
        Assert.Equal(new Vector3(ex, ey, ez), scale, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void ThreeSwingsDigTheSpotOutWithOneWorkStep()
    {
        using var t = new ToolLevel();
        Ready(t);
        var dig = t.Level.DigSpots[0];
        // A copy of the layers, since the spot's own collection is empty once it is dug out.
        var layers = dig.grounds.ToList();
        t.Approach(dig.Transform.Position + new Vector3(0f, 0.2f, 0f), -Vector3.UnitZ, 0.9f);

        // A second click within the cooldown is no swing.
        t.Click();
        t.Seconds(0.5f);
        t.Click();
        t.Seconds(0.6f);
        // Stage 2, not 1: the click at 0.5 s was swallowed, and at 1.1 s the shovel is ready for
        // the next one.
        Assert.Equal(2, dig.stage);
        Assert.False(layers[0].ActiveSelf);
        Assert.True(layers[1].ActiveSelf);
        var puff = t.Runtime.FindObjectsByType<ParticleSystem>().Single(p => p.Name.StartsWith("DigFx", StringComparison.Ordinal));
        // The puff has no parent, so it does not hang on the spot or its layers; it is gone after
        // the next swing's wait.
        Assert.Null(puff.Transform.Parent);

        t.Click();
        t.Seconds(1.1f);
        Assert.True(puff.IsDestroyed);
        // Two swings report no progress; only the third, which finishes the spot, raises the work
        // event.
        Assert.Equal(0, t.WorkDone);
        t.Click();
        t.Seconds(1.1f);

        Assert.Equal(1, t.WorkDone);
        Assert.True(dig.isCompleted);
        Assert.False(dig.GameObject.ActiveSelf);
        Assert.Empty(dig.grounds);
        // What is left is the hole in the lawn: it only rings.
        t.Click();
        t.Seconds(1.1f);
        Assert.Equal(1, t.WorkDone);
        Assert.Equal(0, t.Uses);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
