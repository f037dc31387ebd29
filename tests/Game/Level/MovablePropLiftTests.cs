/*
 * Follows props through a bubble capture and checks their body at each stage, including a second
 * bubble, a push and a switch-off in the middle. The props are made inside the MovablePropRig
 * callback and kept in locals, so they can be used once the rig is built. CaptureBubble takes the
 * hold time in seconds and then the force, and the timings below are chosen around that hold time.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

/// <summary>A bubble's lift: held up without gravity, then falling, then frozen once still.</summary>
public sealed class MovablePropLiftTests
{
    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN, so
    /// it is clamped. Neither vector may be zero.
    /// </summary>
    static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathX.Rad2Deg;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALiftRisesWithoutGravityThenFallsAndFreezesOnceStill(bool desk)
    {
        MoveObject prop = null!;
        using var rig = new MovablePropRig(b => prop = desk ? b.Desk(new Vector3(0f, 0f, -6f)) : b.Crate(new Vector3(0f, 0f, -6f), new Vector3(0.6f, 0.6f, 0.6f)));
        var body = desk ? ((DeskAndChair)prop).rb! : ((DefaultMoveObject)prop).rb!;
        float restY = prop.Transform.Position.Y;
        // The force is scaled by mass, so both props leave at a speed of about 4.
        prop.CaptureBubble(1f, 4f * body.Mass);
        Assert.True(prop.IsCaptured);
        Assert.False(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.True(body.Velocity.Length() > 3.9f);
        Assert.InRange(Degrees(body.Velocity, Vector3.UnitY), 0f, 27f);
        Assert.True(body.AngularVelocity.Length() > 0f);

        rig.Seconds(0.96f);
        Assert.False(body.UseGravity);
        // At worst the launch leans 27 degrees, leaving about 3.56 of the speed upwards. Over 0.96
        // s that is some 3.4 of height, above the 3 asked for.
        Assert.True(prop.Transform.Position.Y > restY + 3f);
        // This crosses the 1 s hold. Gravity returns, but the prop still counts as captured until
        // it has landed and frozen.
        rig.Seconds(0.06f);
        Assert.True(body.UseGravity);
        Assert.True(prop.IsCaptured);

        float? frozen = rig.SecondsUntilKinematic(body, 6f);
        Assert.NotNull(frozen);
        Assert.False(prop.IsCaptured);
        Assert.True(prop.Transform.Position.Y < restY + 0.3f, "frozen back on the floor");
        // The landing after a lift must not count as a hit on the desk.
        if (desk) Assert.Equal(0, ((DeskAndChair)prop).hitCount);
    }

    [Fact]
    public void ABubbleOnACapturedPropChangesNothing()
    {
        DefaultMoveObject crate = null!;
        using var rig = new MovablePropRig(b => crate = b.Crate(new Vector3(0f, 0f, -6f), new Vector3(0.6f, 0.6f, 0.6f)));
        crate.CaptureBubble(1f, 6f);
        rig.Seconds(0.3f);
        var velocity = crate.rb!.Velocity;
        crate.CaptureBubble(3f, 30f);
        Assert.Equal(velocity, crate.rb.Velocity);
        // This makes 1.05 s since the first bubble. Gravity is back, so the second one's 3 s did
        // not extend the hold.
        rig.Seconds(0.75f);
        Assert.True(crate.rb.UseGravity);
    }

    /// <summary>
    /// A capture would release the body and move it, so unchanged positions and a ball that is
    /// still kinematic show that nothing began.
    /// </summary>
    [Fact]
    public void ToiletsFernsAndBallsIgnoreBubbles()
    {
        var props = new List<MoveObject>();
        using var rig = new MovablePropRig(b =>
        {
            props.Add(b.Toilet(new Vector3(-2f, 0f, -6f)));
            props.Add(b.Fern(new Vector3(0f, 0f, -6f)));
            props.Add(b.Ball(new Vector3(2f, 0f, -6f), 2));
        });
        var at = props.Select(p => p.Transform.Position).ToList();
        foreach (var p in props) p.CaptureBubble(2f, 10f);
        rig.Seconds(1f);
        Assert.All(props, p => Assert.False(p.IsCaptured));
        Assert.Equal(at, props.Select(p => p.Transform.Position));
        Assert.True(props[2].GetComponent<Rigidbody>()!.IsKinematic);
    }

    // A push during a capture must not freeze the prop where the push leaves it: here the lift has no
    // upward force, so the prop floats still in the air when the push's own check begins.
    [Fact]
    public void APushDuringACaptureLeavesTheFreezeToTheLift()
    {
        DefaultMoveObject crate = null!;
        using var rig = new MovablePropRig(b => crate = b.Crate(new Vector3(0f, 1.5f, -6f), new Vector3(0.6f, 0.6f, 0.6f)));
        var body = crate.rb!;
        crate.CaptureBubble(1f, 0f);
        rig.Seconds(0.1f);
        crate.Interaction(Vector3.Zero, 6f);
        // Only 0.8 s of the 1 s hold has passed, so a freeze here could come only from the push.
        rig.Seconds(0.7f);
        Assert.False(body.IsKinematic);
        Assert.True(crate.IsCaptured);

        Assert.NotNull(rig.SecondsUntilKinematic(body, 6f));
        Assert.False(crate.IsCaptured);
        Assert.True(crate.Transform.Position.Y < 0.5f, "it fell to the floor once the capture ended");
    }

    [Fact]
    public void APropSwitchedOffDuringACaptureComesBackWithGravity()
    {
        DefaultMoveObject crate = null!;
        using var rig = new MovablePropRig(b => crate = b.Crate(new Vector3(0f, 0f, -6f), new Vector3(0.6f, 0.6f, 0.6f)));
        var body = crate.rb!;
        crate.CaptureBubble(2f, 6f);
        rig.Seconds(0.4f);
        // No frame runs before the checks, so switching off must itself end the capture, freeze
        // the body and restore gravity. Without gravity the later push would leave the crate
        // hanging.
        crate.GameObject.SetActive(false);
        Assert.True(body.IsKinematic);
        Assert.False(crate.IsCaptured);
        Assert.True(body.UseGravity);

        // A later push falls back to the floor as any push does.
        crate.GameObject.SetActive(true);
        crate.Interaction(Vector3.UnitZ, 1f);
        Assert.NotNull(rig.SecondsUntilKinematic(body, 6f));
        Assert.True(crate.Transform.Position.Y < 0.5f);
    }
}
