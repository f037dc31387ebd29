/*
 * Checks how movable props answer a hit: crates and balls are pushed, while desks, toilets and
 * ferns can break. Each test builds its props in the callback of a MovablePropRig, calls
 * Interaction with a direction and a force, steps the headless host and reads bodies, active
 * objects and the smashes counted on the bus. Launch speeds are read straight after Interaction,
 * before a step can change them, and freezing is timed in frames of 0.02 s. The rig has to be
 * constructed before a prop variable is used, because its constructor loads the scene that fills
 * it.
 */
using System.Numerics;

namespace Mischief.Game.Tests.Level;

public sealed class MovablePropTests
{
    /// <summary>
    /// Pushes along +z show up in Position.Z alone. Props that need room start at z -6, about ten
    /// units before the rig's wall at z 4.
    /// </summary>
    static readonly Vector3 Ahead = Vector3.UnitZ;

    /// <summary>
    /// The direction is only 5e-6 long, and force 6 must not be applied along it: the body is
    /// freed, yet its velocity stays exactly zero. With no slide to wait for, the measured time is
    /// the delay alone.
    /// </summary>
    [Fact]
    public void APushWithNoDirectionGivesNoImpulseAndFreezesOnTheFirstFrameAfterTheDelay()
    {
        DefaultMoveObject crate = null!;
        using var rig = new MovablePropRig(b => crate = b.Crate(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f)));
        var body = crate.rb!;
        var start = crate.Transform.Position;
        crate.Interaction(new Vector3(0f, 0f, 5e-6f), 6f);
        Assert.False(body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Velocity);

        var frozeAfter = rig.SecondsUntilKinematic(body, 1f);
        Assert.NotNull(frozeAfter);
        // At 0.02 s a frame this accepts frames 25 to 27, that is 0.50 to 0.54 s; the last 0.001
        // absorbs float rounding.
        Assert.InRange(frozeAfter.Value, 0.5f, 0.541f);
        Assert.True(Vector3.Distance(start, crate.Transform.Position) < 0.01f);
    }

    [Fact]
    public void ASlidingPropFreezesOnTheFirstFrameItsSpeedFallsToTheThreshold()
    {
        DefaultMoveObject crate = null!;
        SpeedLog log = null!;
        using var rig = new MovablePropRig(b =>
        {
            crate = b.Crate(new Vector3(0f, 0f, -6f), new Vector3(0.6f, 0.6f, 0.6f));
            log = crate.GameObject.AddComponent<SpeedLog>();
            log.body = crate.rb;
        });
        crate.Interaction(Ahead * 3f, 9f);
        var frozeAfter = rig.SecondsUntilKinematic(crate.rb!, 4f);
        Assert.NotNull(frozeAfter);
        Assert.True(frozeAfter > 0.6f, "still sliding when the delay ran out");
        Assert.True(crate.Transform.Position.Z > -5.5f);

        // Every frame after the delay but the last: moving faster than the threshold; the last: at or below it.
        var moving = log.frames.Where(f => !f.Kinematic).ToList();
        // 25 frames of 0.02 s make up the 0.5 s delay, during which the speed does not matter.
        // Frames logged while the body was kinematic are already filtered out.
        int afterDelay = 25;
        Assert.All(moving.Skip(afterDelay).SkipLast(1), f => Assert.True(f.Speed > 0.05f));
        // The log is written before the stillness check of the same frame, so the frame that
        // freezes the body is still listed as moving, with the speed that let it freeze.
        Assert.True(moving[^1].Speed <= 0.05f);
    }

    [Fact]
    public void DisablingAPushedPropBeforeTheDelayFreezesItAtOnce()
    {
        DefaultMoveObject crate = null!;
        using var rig = new MovablePropRig(b => crate = b.Crate(new Vector3(0f, 0f, -6f), new Vector3(0.6f, 0.6f, 0.6f)));
        crate.Interaction(Ahead, 9f);
        // 0.2 s is well inside the 0.5 s delay, so a freeze seen now can only come from switching
        // the object off.
        rig.Seconds(0.2f);
        crate.GameObject.SetActive(false);
        Assert.True(crate.rb!.IsKinematic);
        crate.GameObject.SetActive(true);
        // Together with the first 0.2 s this runs past the delay, to show that switching the prop
        // back on does not free it again.
        rig.Seconds(0.6f);
        Assert.True(crate.rb.IsKinematic);
    }

    [Fact]
    public void ABallKnockedAwayStaysAFreeBody()
    {
        BallMoveObject ball = null!;
        using var rig = new MovablePropRig(b => ball = b.Ball(new Vector3(0f, 0f, -6f), 1));
        Assert.True(ball.rb!.IsKinematic);
        ball.Interaction(Ahead * 2f, 1f);
        // The direction passed is 2 long, but the expected speed is force 1 divided by the mass,
        // so the length of the direction must not scale the impulse.
        Assert.Equal(1f / MovablePropBuilder.BallMass, ball.rb.Velocity.Length(), 3);
        // Six seconds is far longer than a crate's delay, so a ball that froze the way a crate
        // does would be caught here.
        rig.Seconds(6f);
        Assert.False(ball.rb.IsKinematic);
        Assert.True(ball.Transform.Position.Z > -5f);
        Assert.Equal(1, ball.GetComponent<MovingBall>()!.ID);
    }

    // Hits one and two push the desk, every later one smashes it again at half the force.
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(5, 2, true)]
    public void ADeskTakesTwoPushesAndBreaksFromTheThirdHitOn(int hits, int hitCount, bool broken)
    {
        DeskAndChair desk = null!;
        using var rig = new MovablePropRig(b => desk = b.Desk(new Vector3(0f, 0f, -6f)));
        var sounded = new List<bool>();
        for (int i = 0; i < hits; i++)
        {
            // Stopping the sound first makes IsPlaying below tell whether this very hit started
            // it, not whether an earlier one still rings.
            desk.destroy!.Stop();
            desk.Interaction(Ahead, 6f);
            sounded.Add(desk.destroy.IsPlaying);
            rig.Seconds(0.8f);
        }
        // Five hits, for example, must give false, false, true, true, true.
        Assert.Equal(Enumerable.Range(1, hits).Select(h => h > 2), sounded);
        Assert.Equal(hitCount, desk.hitCount);
        Assert.Equal(!broken, desk.gfx[0].ActiveSelf);
        Assert.Equal(broken, desk.destroyedDesk!.GameObject.ActiveSelf);
        Assert.Equal(Math.Max(0, hits - 2), rig.Smashes.Count);
        // Every smash is compared with where the desk stands at the end, so this also requires
        // that the breaking hits do not move it.
        if (broken) Assert.All(rig.Smashes, p => Assert.True(Vector3.Distance(p, desk.Transform.Position) < 1e-3f));
        // The desk's pushes moved it away from the hits.
        Assert.True(desk.Transform.Position.Z > -6f + 0.05f * hitCount);
    }

    [Fact]
    public void ARepeatedBreakFlingsThePiecesAgainAtHalfForceWithAFreshCountdown()
    {
        DeskAndChair desk = null!;
        using var rig = new MovablePropRig(b => desk = b.Desk(new Vector3(0f, 0f, -6f)));
        // Starts the desk as if both pushes were spent, so the next hit is already a breaking one.
        desk.hitCount = 2;
        var pieces = desk.destroyedDesk!.rigidbodies;
        desk.Interaction(Ahead, 6f);
        Assert.All(pieces, p => Assert.False(p.IsKinematic));
        // Half of force 6 is 3, and 3 divided by the piece mass is the speed along +z.
        Assert.All(pieces, p => Assert.Equal(3f / MovablePropBuilder.PieceMass, p.Velocity.Z, 3));
        rig.Seconds(1.5f);

        desk.Interaction(Ahead, 6f);
        // The first break's countdown would have frozen the flung pieces now, in mid-flight.
        rig.Seconds(0.6f);
        Assert.All(pieces, p => Assert.False(p.IsKinematic));
        // This is 2.05 s after the second break, when its own countdown has run out. The check
        // before it came 0.6 s after that break but 2.1 s after the first.
        rig.Seconds(1.45f);
        Assert.All(pieces, p => Assert.True(p.IsKinematic));
        Assert.Equal(2, rig.Smashes.Count);
    }

    /// <summary>
    /// Switching the broken prop off ends the countdown that would freeze its pieces, and switching
    /// it on again does not start a new one. A pushed prop behaves differently: it freezes as soon
    /// as it is switched off.
    /// </summary>
    [Fact]
    public void ThePiecesOfABreakStayLooseIfTheBrokenPropIsSwitchedOff()
    {
        ToiletDestroy toilet = null!;
        using var rig = new MovablePropRig(b => toilet = b.Toilet(new Vector3(0f, 0f, -6f)));
        toilet.Interaction(Ahead, 6f);
        var pieces = toilet.destroyedObj!.rigidbodies;
        toilet.destroyedObj.GameObject.SetActive(false);
        toilet.destroyedObj.GameObject.SetActive(true);
        rig.Seconds(2.2f);
        Assert.All(pieces, p => Assert.False(p.IsKinematic));
    }

    [Fact]
    public void TheFirstHitBreaksAToiletWithAThirdOfTheForceAndDestroysAFernInPlace()
    {
        ToiletDestroy toilet = null!;
        FernMoveObject fern = null!;
        using var rig = new MovablePropRig(b =>
        {
            toilet = b.Toilet(new Vector3(2f, 0f, -6f));
            fern = b.Fern(new Vector3(-2f, 0f, -6f));
        });
        toilet.Interaction(Ahead, 6f);
        Assert.False(toilet.gfx!.ActiveSelf);
        Assert.True(toilet.destroyedObj!.GameObject.ActiveSelf);
        Assert.True(toilet.destroy!.IsPlaying);
        // A third of force 6 is 2, so each piece leaves at 2 divided by its mass.
        Assert.All(toilet.destroyedObj.rigidbodies, p => Assert.Equal(2f / MovablePropBuilder.PieceMass, p.Velocity.Z, 3));
        Assert.Single(rig.Smashes);

        var fernAt = fern.Transform.Position;
        fern.Interaction(Ahead, 6f);
        Assert.False(fern.gfxObject!.GameObject.ActiveSelf);
        Assert.False(fern.sphereCollider!.Enabled);
        Assert.True(fern.fx!.ActiveSelf);
        Assert.True(fern.destroy!.IsPlaying);
        Assert.Equal(fernAt, fern.Transform.Position);
        // Still the toilet's one smash: breaking the fern raises no OnDestroyObject.
        Assert.Single(rig.Smashes);
        // Nothing of the fern is left for a swing at fern height; its pot still stands.
        Assert.False(rig.Runtime.Physics.Raycast(new Vector3(-2f, 1.1f, -8f), Ahead, 4f));
        // The ray runs from z -8 to z -4, across the fern's place at z -6, this time low enough to
        // meet the pot.
        Assert.True(rig.Runtime.Physics.Raycast(new Vector3(-2f, 0.2f, -8f), Ahead, 4f));
    }
}
