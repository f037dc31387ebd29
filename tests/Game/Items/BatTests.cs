using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

public sealed class BatTests
{
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1.1f, 2)]
    public void ASecondClickSwingsOnlyOnceTheCooldownIsOver(float apart, int strikes)
    {
        using var level = new BatLevel(StrikeTarget.Prop);
        level.Equip();
        level.Click();
        level.Seconds(0.2f);
        Assert.Equal(0, level.UseItems);
        level.Seconds(0.06f);
        Assert.Equal(1, level.UseItems);

        level.Seconds(apart - 0.28f);
        level.Click();
        level.Seconds(0.5f);
        Assert.Equal(strikes, level.UseItems);
        Assert.Equal(strikes, level.MoveObjects);
    }

    // What a strike does to each kind of thing straight ahead, with the plain bat and the super bat.
    [Theory]
    [InlineData(StrikeTarget.Bot, false, 1, 0, false, "body")]
    [InlineData(StrikeTarget.Bot, true, 0, 0, false, "body")]
    [InlineData(StrikeTarget.Prop, false, 1, 1, true, "hit")]
    [InlineData(StrikeTarget.Prop, true, 0, 1, true, "hit")]
    [InlineData(StrikeTarget.Wall, false, 0, 0, true, "hit")]
    [InlineData(StrikeTarget.Wall, true, 0, 0, true, "hit")]
    [InlineData(StrikeTarget.FarWall, false, 0, 0, false, "")]
    [InlineData(StrikeTarget.FarWall, true, 0, 0, false, "")]
    public void AStrikeBlocksTheBotPushesAPropOrMarksWhatItHits(StrikeTarget target, bool super, int uses, int moves, bool mark, string sound)
    {
        using var level = new BatLevel(target);
        var bat = level.Equip(super);
        var hitParent = bat.hit!.Transform.Parent;
        level.Click();
        level.Seconds(0.3f);

        Assert.Equal(uses, level.UseItems);
        Assert.Equal(moves, level.MoveObjects);
        Assert.Equal(sound, bat.hitBody!.IsPlaying ? "body" : bat.hit!.IsPlaying ? "hit" : "");
        var marks = level.Marks();
        Assert.Equal(mark ? 1 : 0, marks.Count);
        if (target == StrikeTarget.Bot) Assert.IsType<BlockState>(level.Bot!.CurrentState);
        // The strike sound goes to the struck point (just off the surface); a miss leaves it in the hand.
        if (sound == "") Assert.Same(hitParent, bat.hit!.Transform.Parent);
        else Assert.Null(bat.hit!.Transform.Parent);
        if (!mark) return;

        var m = marks[0].Transform;
        // Both were placed just off the struck face; the prop has carried its mark on since.
        Assert.Equal(BatLevel.EyeZ + 1.2f - 0.01f, bat.hit!.Transform.Position.Z, 3);
        if (target == StrikeTarget.Wall) Assert.Equal(bat.hit.Transform.Position, m.Position);
        // The mark faces back along the surface normal, toward the player, and is 0.1 across in the world.
        Assert.Equal(-1f, m.Forward.Z, 3);
        Assert.Equal(new Vector3(0.1f), m.LossyScale);
        if (target == StrikeTarget.Prop)
        {
            Assert.Same(level.Prop!.gfxObject, m.Parent);
            Assert.False(level.Prop.rb!.IsKinematic);
            Assert.True(level.Prop.rb.Velocity.Z > 0.5f);
        }
        else Assert.Same(level.Wall!.Transform, m.Parent);
    }
}
