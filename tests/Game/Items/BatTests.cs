/*
 * Checks the bat's swing: the delay before the strike, the cooldown, what is struck and the mark
 * left behind. Each test builds a BatLevel, equips a bat, clicks and steps time past the strike,
 * which lands roughly a quarter of a second after the click. Outcomes are read from the bus
 * counters, the hit marks and the state of the prop or bot. The timed waits sit closely on either
 * side of each deadline, so changing the delay or cooldown means changing them too.
 */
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
        // The parameter apart is the time between the two clicks. A gap of 0.5 falls inside the
        // cooldown of about one second and 1.1 falls after it.
        using var level = new BatLevel(StrikeTarget.Prop);
        level.Equip();
        level.Click();
        level.Seconds(0.2f);
        // Nothing may count yet at 0.2 seconds; the next 0.06 carries the swing past its strike
        // moment.
        Assert.Equal(0, level.UseItems);
        level.Seconds(0.06f);
        Assert.Equal(1, level.UseItems);

        // Takes off the time already spent since the first click: 0.2, 0.06 and the frame that
        // Click itself steps.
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
        // Remembered before the swing, because a hit detaches the sound source and only a miss
        // leaves it under this parent.
        var hitParent = bat.hit!.Transform.Parent;
        level.Click();
        level.Seconds(0.3f);

        // The super bat raises no use event for a bot or a prop, while the plain bat raises one.
        // Walls and misses cost neither bat anything.
        Assert.Equal(uses, level.UseItems);
        Assert.Equal(moves, level.MoveObjects);
        // The body sound is tested first, so a row expecting "hit" also proves that the body sound
        // is not playing.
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
            // The mark hangs on the prop's gfxObject, which is how it travels along once the
            // strike has made the body dynamic and sent it toward +Z.
            Assert.Same(level.Prop!.gfxObject, m.Parent);
            Assert.False(level.Prop.rb!.IsKinematic);
            Assert.True(level.Prop.rb.Velocity.Z > 0.5f);
        }
        else Assert.Same(level.Wall!.Transform, m.Parent);
    }

    [Fact]
    public void PuttingTheBatAwayBeforeTheStrikeCancelsItAndTakingItOutAgainSwingsAtOnce()
    {
        using var level = new BatLevel(StrikeTarget.Prop);
        var bat = level.Equip();
        level.Click();
        // Stops well before the strike moment, so the swing is still pending when the bat is put
        // away.
        level.Seconds(0.1f);
        level.Bus.OnUnEquipItem!.Invoke(0);
        // Checked with no frame in between: the unequip event itself makes the bat ready again.
        Assert.True(bat.canAttack);
        level.Seconds(0.5f);
        Assert.Equal(0, level.MoveObjects);
        Assert.True(level.Prop!.rb!.IsKinematic);

        level.Equip();
        level.Click();
        Assert.False(bat.canAttack);
        level.Seconds(0.3f);
        Assert.Equal(1, level.MoveObjects);
        // The cooldown of the swing that was cut short no longer runs: this one's own keeps the bat down.
        level.Seconds(0.5f);
        // About 0.8 seconds have passed since the second click, but over 1.4 since the first. A
        // leftover cooldown from the first swing would already have freed the bat here.
        Assert.False(bat.canAttack);
        level.Seconds(0.25f);
        Assert.True(bat.canAttack);
    }

    [Fact]
    public void AnInteractionZoneBeforeTheWallDoesNotCatchTheSwing()
    {
        using var level = new BatLevel(StrikeTarget.Wall, tune: (_, _) =>
        {
            // The zone spans 0.6 to 1.0 ahead, wholly in front of the wall face at 1.2, so a swing
            // that counted triggers would stop at it. Runtime.Current is used because level is not
            // yet assigned while the callback runs.
            var zone = BatLevel.Block(Runtime.Current!, new Vector3(0f, 1.5f, BatLevel.EyeZ + 0.8f), new Vector3(2f, 2f, 0.4f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        level.Equip();
        level.Click();
        level.Seconds(0.3f);
        var mark = Assert.Single(level.Marks());
        Assert.Same(level.Wall!.Transform, mark.Transform.Parent);
    }

    [Fact]
    public void AMarkIsGoneThreeSecondsAfterTheStrike()
    {
        using var level = new BatLevel(StrikeTarget.Wall);
        level.Equip();
        level.Click();
        level.Seconds(0.3f);
        Assert.Single(level.Marks());
        // The strike came shortly before this wait, so 2.9 seconds more stays just under the
        // mark's three seconds and the next 0.1 goes just over.
        level.Seconds(2.9f);
        Assert.Single(level.Marks());
        level.Seconds(0.1f);
        Assert.Empty(level.Marks());
    }

    // A mark is 0.1 across in the world whatever the struck object's scale; an axis flattened to zero
    // gives zero there rather than an infinite local scale, and a prop's re-parent keeps it finite.
    [Theory]
    [InlineData(2f, 1f, 0.5f, false)]
    [InlineData(1f, 1f, 0f, false)]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(1f, 1f, 0f, true)]
    public void AMarkKeepsItsWorldSizeOnAScaledObject(float x, float y, float z, bool prop)
    {
        var scale = new Vector3(x, y, z);
        using var level = new BatLevel(StrikeTarget.None, tune: (_, props) =>
        {
            var rt = Runtime.Current!;
            Transform struck;
            // A depth of 0.6 centred 1.5 ahead puts the unscaled near face at 1.2, within reach.
            if (prop) struck = props.Crate(new Vector3(0f, 0f, BatLevel.EyeZ + 1.5f), new Vector3(1f, 2f, 0.6f)).Transform;
            else
            {
                struck = rt.CreateObject("Sign").Transform;
                struck.Position = new Vector3(0f, 1.6f, BatLevel.EyeZ + 1.2f);
                struck.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
            }
            // Scaled after the collider is added, so the struck face moves as well: the sign's
            // half depth of 0.1 becomes 0.05 at a z scale of 0.5 and nothing at 0.
            struck.LocalScale = scale;
        });
        level.Equip();
        level.Click();
        level.Seconds(0.3f);
        var mark = Assert.Single(level.Marks()).Transform;
        var world = mark.LossyScale;
        for (int i = 0; i < 3; i++)
        {
            // Axes can be compared one by one because the mark faces straight back along Z and so
            // stays lined up with the struck object. A parent scale of 2 needs a local 0.05 to
            // give 0.1, while a parent scale of 0 can only give 0.
            float expected = scale[i] == 0f ? 0f : 0.1f;
            Assert.Equal(expected, world[i], 4);
            Assert.True(float.IsFinite(mark.LocalScale[i]));
        }
        Assert.True(float.IsFinite(mark.Position.X) && float.IsFinite(mark.Position.Z));
    }

    [Fact]
    public void OnAPhoneTheUseButtonSwingsOnReleaseAndIsClearedWhenTheBatIsPutAway()
    {
        using var level = new BatLevel(StrikeTarget.Prop, mobile: true);
        var button = level.Level.AttackButton;
        level.Equip();
        Assert.True(button.GameObject.ActiveSelf);
        Assert.NotNull(button.onPointerClickAction);
        // The swing is bound to the click action alone, so pressing the button must do nothing by
        // itself.
        Assert.Null(button.onPointerDownAction);

        // The mouse makes touches on a phone: a click outside the button swings nothing.
        level.Click();
        level.Seconds(0.3f);
        Assert.Equal(0, level.MoveObjects);

        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The finger stays down for 0.3 seconds, longer than the strike delay, so a swing begun on
        // press would already have moved the prop.
        level.Play.Input.TouchBegin(1, at);
        level.Seconds(0.3f);
        Assert.Equal(0, level.MoveObjects);
        level.Play.Input.TouchEnd(1);
        level.Seconds(0.3f);
        Assert.Equal(1, level.MoveObjects);
        Assert.Equal(1, level.UseItems);

        level.Bus.OnUnEquipItem!.Invoke(0);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Null(button.onPointerClickAction);
    }

    [Fact]
    public void AStrikeOnAPropInTheBotsSightSendsItToThePlayer()
    {
        // Filled in by the callback while the level is being built, hence the placeholder null.
        BotAIController bot = null!;
        using var level = new BatLevel(StrikeTarget.Prop, tune: (l, _) =>
        {
            var rt = Runtime.Current!;
            rt.Navigation.Bake([NavMeshBuildSource.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f))]);
            // The bot stands 4 to the side of the player and is turned toward -X, so it looks
            // across the space in front of him. Bot and music manager are attached to the hub here
            // because the Prop target sets up neither.
            bot = BotBuilder.Build(rt, new BotBuildOptions { Position = new Vector3(4f, 0f, -4f), Yaw = -90f, WithSounds = false });
            l.Hub.BotAIController = bot;
            l.Hub.MusicManager = l.Hub.GameObject.AddComponent<MusicManager>();
        });
        // Rules out a bot that was suspicious from the start, so the later state must come from
        // the strike.
        Assert.IsNotType<SuspicionSTate>(bot.CurrentState);
        level.Equip();
        level.Click();
        level.Seconds(0.3f);
        Assert.Equal(1, level.MoveObjects);
        Assert.IsType<SuspicionSTate>(bot.CurrentState);
    }
}
