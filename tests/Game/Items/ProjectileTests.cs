/*
 * Follows darts and bubbles from launch to removal. Darts are fired through the gun by the mouse,
 * while Blow launches bubbles directly from a chosen point, so a test can decide exactly what they
 * meet. Flights are run until the projectile sticks or pops, within a limit of frames, and only
 * then are parent, scale and state compared. Lifetimes are checked on both sides of their end:
 * still there shortly before, gone shortly after.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>Where a dart sticks and what it does to the bot; what a bubble does to what it touches.</summary>
public sealed class ProjectileTests
{
    static readonly Vector3 Spawn = new(0f, 0f, -4f);

    /// <summary>A movable prop that only counts the bubbles that lift it.</summary>
    public sealed class ProbeProp : MoveObject
    {
        public readonly List<(float Time, float UpForce)> Captures = new();
        /// <summary>
        /// Records the call in place of the inherited behaviour, so the prop stays put and the
        /// arguments can be compared with the bubble's own fields.
        /// </summary>
        public override void CaptureBubble(float destoyTime, float upForce) => Captures.Add((destoyTime, upForce));
    }

    [Theory]
    [InlineData(2, Glock.DartLifetime)]
    [InlineData(6, Glock.InfinityDartLifetime)]
    public void ADartSticksNoseFirstJustOffTheWallAndIsGoneAfterItsLifetime(int id, float lifetime)
    {
        using var g = new GunLevel();
        g.Equip(id);
        // A yaw of 90 degrees faces along positive X, towards the east wall at X 10.
        g.Aim(Spawn, 90f);
        g.MouseDown();
        g.MouseUp();
        Assert.True(g.Host.RunUntil(() => g.Darts.Count == 1 && g.Darts[0].isAttached, 100));
        var dart = g.Darts[0];
        Assert.True(dart.rb!.IsKinematic);
        Assert.Equal("Wall East", dart.Transform.Parent!.GameObject.Name);
        Assert.Equal(10f - 0.1f, dart.Transform.Position.X, 0.02f);
        // The dart's own Y axis is its nose, so after sticking it must still point along the line
        // of flight into the wall.
        var nose = dart.Transform.TransformDirection(Vector3.UnitY);
        Assert.True(Vector3.Dot(nose, Vector3.UnitX) > 0.999f, "nose " + nose);
        Assert.Equal("Bullet", dart.GameObject.Tag);

        // Looks one second before the lifetime ends and again 0.2 seconds after it; the margins
        // absorb the moment between the shot and the hit.
        g.Seconds(lifetime - 1f);
        Assert.Single(g.Darts);
        g.Seconds(1.2f);
        Assert.Empty(g.Darts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADartInTheBotSlowsHimThenHeChasesUnlessABubbleHoldsHim(bool bubbled)
    {
        using var g = new GunLevel();
        g.Park(new Vector3(4f, 0f, -4f));
        g.Equip(2);
        g.Aim(Spawn, 90f);
        var agent = g.Bot.Dependencies!.Agent!;
        // Captured before the state and speed are read, so both describe the held bot, and the
        // dart must leave them as they are.
        if (bubbled) g.Bot.StartCaptureBubbleState(3f);
        var before = g.Bot.CurrentState;
        float speed = agent.Speed;

        g.MouseDown();
        g.MouseUp();
        Assert.True(g.Host.RunUntil(() => g.Darts.Count == 1 && g.Darts[0].isAttached, 100));
        Assert.Same(g.Bot.Transform, g.Darts[0].Transform.Parent);
        if (bubbled)
        {
            Assert.Equal(speed, agent.Speed);
            Assert.Same(before, g.Bot.CurrentState);
            return;
        }
        Assert.True(agent.Speed <= g.Bot.Dependencies.SpeedSlowdown!.slowDownSpeed);
        // The slowdown comes first and the chase follows a moment later, so the state is checked
        // after a wait.
        g.Seconds(0.6f);
        Assert.IsType<WantedState>(g.Bot.CurrentState);
    }

    static BubbleBullet Blow(GunLevel g, Vector3 from, Vector3 to)
    {
        var bubble = g.Runtime.Instantiate(g.BubbleGun.bulletPrefab!, from, Quaternion.Identity);
        // The direction is normalised, so the distance between the two points does not change the
        // launch speed.
        bubble.Launch(Vector3.Normalize(to - from), g.BubbleGun.throwForce, RepeatingGun.ModelOffset);
        return bubble;
    }

    /// <summary>
    /// Builds a prop whose root has the body and the component but no collider. The collider sits
    /// on a child, so a bubble has to find its way from what it touched up to the prop, and the
    /// child's layer can be varied on its own.
    /// </summary>
    static ProbeProp Prop(GunLevel g, Vector3 position, bool childOnPropLayer)
    {
        var rt = g.Runtime;
        int layer = rt.Physics.NameToLayer("MoveObject");
        var root = rt.CreateObject("Probe Prop");
        root.Layer = layer;
        root.Transform.Position = position;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var gfx = rt.CreateObject("Probe Model", root.Transform);
        // Half size, so that the bubble's scale can be traced to the model: it must end at 0.5
        // times its multiplier.
        gfx.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var part = rt.CreateObject("Probe Lid", root.Transform);
        part.Layer = childOnPropLayer ? layer : 0;
        part.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.2f, 1f);
        var prop = root.AddComponent<ProbeProp>();
        prop.gfxObject = gfx.Transform;
        return prop;
    }

    [Theory]
    [InlineData("bot, tutorial shown")]
    [InlineData("bot, tutorial not shown")]
    [InlineData("bot already held")]
    [InlineData("prop through a child collider")]
    [InlineData("prop already held")]
    [InlineData("child off the props' layer")]
    [InlineData("wall")]
    public void WhatABubbleTouchesDecidesWhetherItHoldsOrPops(string touched)
    {
        using var g = new GunLevel();
        var bot = g.Bot;
        ProbeProp? prop = null;
        IState? stateBefore = null;
        Vector3 from, to;
        if (touched.StartsWith("bot", StringComparison.Ordinal))
        {
            g.Park(new Vector3(0f, 0f, 2f));
            // The tutorial is completed for the bot already held as well, so that case fails to
            // hold for that reason alone.
            if (touched != "bot, tutorial not shown") g.Level.Hub.Data!.CompleteGameTutorial();
            if (touched == "bot already held") bot.StartCaptureBubbleState(3f);
            // Read after the optional capture, so for a bot already held this is the capture
            // state, and a second bubble must not replace it.
            stateBefore = bot.CurrentState;
            (from, to) = (new Vector3(0f, 1.3f, -1f), new Vector3(0f, 1.3f, 2f));
        }
        else if (touched == "wall") (from, to) = (new Vector3(0f, 1.5f, 7f), new Vector3(0f, 1.5f, 10f));
        else
        {
            prop = Prop(g, new Vector3(-4f, 1f, 3f), touched != "child off the props' layer");
            if (touched == "prop already held") prop.IsCaptured = true;
            (from, to) = (new Vector3(-4f, 2.5f, 3f), new Vector3(-4f, 1f, 3f));
        }
        g.Step();
        var bubble = Blow(g, from, to);
        // Either outcome ends the wait: a bubble that pops is destroyed, and one that takes hold
        // loses its rigidbody.
        Assert.True(g.Host.RunUntil(() => bubble.IsDestroyed || bubble.rb!.IsDestroyed, 200));
        g.Step();

        bool holds = touched is "bot, tutorial shown" or "prop through a child collider";
        Assert.Equal(holds, bubble.Exists() && bubble.isAttached);
        if (touched == "bot, tutorial shown")
        {
            Assert.True(bot.GetCaptureBubbleStateActive());
            Assert.Equal(BubbleBullet.BotCaptureTime, bubble.captureTime);
            Assert.Same(bot.Transform, bubble.Transform.Parent);
            Assert.False(bubble.sphereCollider!.Enabled);
            Assert.Equal(bot.Transform.Position.Y + bubble.botYOffset, bubble.Transform.Position.Y, 0.01f);
            // The bubble is sized to what it holds, here the bot's own scale times the multiplier.
            Assert.Equal(bubble.scaleMultiplier * bot.Transform.LocalScale.X, bubble.Transform.LocalScale.X, 0.001f);
        }
        else if (stateBefore != null) Assert.Same(stateBefore, bot.CurrentState);

        if (prop != null)
        {
            if (touched == "prop through a child collider")
            {
                var capture = Assert.Single(prop.Captures);
                // The hold time is drawn from a range for props, unlike the fixed time for the
                // bot, so just its bounds are known here.
                Assert.InRange(capture.Time, bubble.captureTimeMin, bubble.captureTimeMax);
                Assert.Equal(bubble.upForce, capture.UpForce);
                Assert.Same(prop.Transform, bubble.Transform.Parent);
                Assert.Equal(0.5f * bubble.scaleMultiplier, bubble.Transform.LocalScale.X, 0.001f);
            }
            else Assert.Empty(prop.Captures);
        }

        if (!holds)
        {
            // A bubble that holds nothing pops at once and is gone a moment later, its pop outliving it.
            g.Seconds(0.12f);
            Assert.False(bubble.Exists());
            return;
        }
        float lasts = bubble.captureTime;
        // Checked about 0.15 seconds before the hold ends and about 0.05 seconds after.
        g.Seconds(lasts - 0.15f);
        Assert.True(bubble.Exists());
        g.Seconds(0.2f);
        Assert.False(bubble.Exists());
    }

    [Fact]
    public void ABubbleOnTheChairsChildColliderLiftsTheChairAndASecondBubbleLeavesItAlone()
    {
        using var g = new GunLevel();
        var chair = g.Level.Chair;
        float startY = chair.Transform.Position.Y;
        var above = GunTestLevel.ChairPosition + new Vector3(0f, 2.5f, 0f);
        var bubble = Blow(g, above, GunTestLevel.ChairPosition);
        Assert.True(g.Host.RunUntil(() => bubble.isAttached, 200));
        Assert.True(chair.IsCaptured);
        Assert.Same(chair.Transform, bubble.Transform.Parent);

        // Starts a unit higher than the first, above the chair that is already rising, and may end
        // either way as long as it does not attach.
        var second = Blow(g, above + new Vector3(0f, 1f, 0f), GunTestLevel.ChairPosition);
        Assert.True(g.Host.RunUntil(() => !second.Exists() || second.isAttached, 200));
        Assert.False(second.Exists() && second.isAttached);
        g.Seconds(0.5f);
        Assert.True(chair.Transform.Position.Y > startY + 0.3f, "chair at " + chair.Transform.Position);
    }

    [Fact]
    public void ABubbleGrowsUpToItsLargestSizeAndOneThatTouchesNothingIsGoneAfterTenSeconds()
    {
        using var g = new GunLevel();
        // Blown straight up from height 4, where nothing stops it, so growth and age are the only
        // things that change it.
        var bubble = Blow(g, new Vector3(0f, 4f, 0f), new Vector3(0f, 10f, 0f));
        Assert.Equal(bubble.startScale, bubble.Transform.LocalScale);
        g.Seconds(1f);
        // One second of growth adds growSpeed to the starting scale, within the error of a frame
        // or so.
        Assert.Equal(bubble.startScale.X + bubble.growSpeed, bubble.Transform.LocalScale.X, 0.03f);
        g.Seconds(2f);
        Assert.Equal(bubble.maxScale, bubble.Transform.LocalScale);
        Assert.False(bubble.isAttached);
        // Brings the total to 9.8 seconds; the 0.4 that follow carry it past ten.
        g.Seconds(6.8f);
        Assert.True(bubble.Exists());
        g.Seconds(0.4f);
        Assert.False(bubble.Exists());
    }
}
