/*
 * Throws the paper ball and the glue bomb from the hotbar and follows them to where they land.
 * Equip toggles: the same digit again puts the item away, which several tests rely on. A click
 * uses the charge first and the projectile leaves the hand later, so tests can act in between. The
 * flights are then found by component in the scene, and the bot's reaction is read from the
 * recorded distractions and its current state. ThrowDirection is checked on its own with given
 * velocities.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The paper ball and the glue bomb thrown from the hotbar: charges, cooldowns, the ball's one distraction and the bomb's splash.</summary>
public sealed class ThrownItemTests
{
    static readonly Vector3 Middle = new(0f, 0f, -4f);

    [Fact]
    public void APaperBallUsesAChargeAtOnceAndDrawsTheBotOnceWhereItCameToRest()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Middle);
        s.Equip(2);
        s.Seconds(0.5f);
        s.Click();
        Assert.Equal(1, s.Charges);
        // A throw during the cooldown does nothing and uses no charge.
        s.Click();
        Assert.Equal(1, s.Charges);

        // Waits for the ball to raise its distraction, for at most 400 steps; the position
        // recorded then must lie within 0.5 of the ball.
        Assert.True(s.Host.RunUntil(() => s.Distractions.Count > 0, 400));
        var ball = Assert.Single(s.All<CrumpleFlight>());
        Assert.True(ball.isDistract);
        Assert.True(ball.Transform.Position.Z > Middle.Z + 2f, $"the ball lies ahead of the player, at {ball.Transform.Position}");
        Assert.True(Vector3.Distance(ball.Transform.Position, s.Distractions[0]) < 0.5f);
        Assert.IsType<DistractionState>(s.Bot.CurrentState);

        // Knocked about again it raises nothing more, and it is gone 15 s after the throw.
        ball.rb!.Velocity = new Vector3(3f, 2f, 0f);
        s.Seconds(3f);
        Assert.Single(s.Distractions);
        // With the 3 s before, this makes 15 s since the distraction, and so more than 15 s since
        // the throw.
        s.Seconds(12f);
        Assert.Empty(s.All<CrumpleFlight>());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void PuttingTheItemAwayBeforeTheReleaseKeepsTheChargeUsedThrowsNothingAndReadiesIt(int digit)
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Middle);
        s.Equip(digit);
        s.Seconds(0.5f);
        s.Click();
        // The same digit puts the item away between the click and the release. The charge stays
        // spent, though no ball or bomb ever appears.
        s.Equip(digit);
        s.Seconds(1f);
        Assert.Equal(1, s.Charges);
        Assert.Empty(s.All<CrumpleFlight>());
        Assert.Empty(s.All<GlueBombFlight>());
        var held = digit == 2 ? s.Held.Crumple : s.Held.GlueBomb;
        // Only one of the two components is on the held object: for the bomb the first lookup is
        // null and the second one answers.
        Assert.True(held.GetComponent<CrumplePaper>()?.canAttack ?? held.GetComponent<GlueBomb>()!.canAttack);
        // The item is inactive once put away, so inactive children must be included or the check
        // would find nothing to look at.
        Assert.All(held.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.Enabled));
    }

    /// <summary>
    /// The player moves about 8.5 units while the item is away. Taken as one frame's travel this
    /// would be far above CarrySpeed and would bend the next throw.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void AReEquipDoesNotCountTheTravelWhileTheItemWasAwayAsThrowSpeed(int digit)
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Middle);
        s.Equip(digit);
        s.Seconds(0.5f);
        s.Equip(digit);
        s.Place(Middle + new Vector3(6f, 0f, 6f));
        s.Equip(digit);
        var held = digit == 2 ? s.Held.Crumple : s.Held.GlueBomb;
        var velocity = held.GetComponent<CrumplePaper>()?.currentVelocity ?? held.GetComponent<GlueBomb>()!.currentVelocity;
        Assert.True(velocity.Length() < CrumplePaper.CarrySpeed, $"measured {velocity}");
    }

    [Fact]
    public void AThrowDuringTheBombsCooldownIsRefusedWithTheClickAndTheShakeAndTheBandTurnsFromRedToGreen()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Middle);
        s.Equip(3);
        s.Seconds(0.5f);
        var bomb = s.Held.GlueBomb.GetComponent<GlueBomb>()!;
        var band = s.Held.GlueBomb.GetComponent<MeshRenderer>()!;
        s.Press();
        Assert.Equal(1, s.Charges);
        Assert.Equal(bomb.cooldownColor, band.GetSharedMaterial(GlueBomb.ColorMaterial)!.Color);
        s.Release();
        s.Seconds(0.5f);
        var hands = s.Level.Base.Rig.HandAnimation.animator!;
        Assert.False(bomb.cd!.IsPlaying);
        s.Input.MouseDown();
        s.Runtime.Step(0);
        // The refused press leaves the count at 1 and is answered only by the sound and the hand
        // animation.
        Assert.Equal(1, s.Charges);
        Assert.True(bomb.cd.IsPlaying);
        // Depending on the frame, the animator may still hold the flag, be in the state or be
        // blending into it; any of the three shows the refusal.
        Assert.True(hands.GetBool("CDGlueBomb") || hands.GetCurrentAnimatorStateInfo(0).IsName("GlueBombCooldown") || hands.GetNextAnimatorStateInfo(0).IsName("GlueBombCooldown"));
        s.Release();
        var halfway = band.GetSharedMaterial(GlueBomb.ColorMaterial)!.Color;
        // Partway through the cooldown the band's green must be a mixture, neither at the start
        // colour nor at the end.
        Assert.InRange(halfway.G, 0.1f, 0.9f);
        s.Seconds(MessItemsKit.GlueBombCooldown);
        Assert.True(bomb.canAttack);
        Assert.Equal(bomb.readyColor, band.GetSharedMaterial(GlueBomb.ColorMaterial)!.Color);
        s.Click();
        Assert.Equal(2, s.Charges);
    }

    [Fact]
    public void TheBombSplashesOnTheGroundAndLeavesAGlueZoneAQuarterSecondLaterWhereItTouchedDown()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Middle);
        s.Equip(3);
        s.Seconds(0.5f);
        s.Click();
        GlueBombFlight? flight = null;
        // The flight is looked up until it exists and then kept, so the wait goes on with the same
        // bomb until it has touched down.
        Assert.True(s.Host.RunUntil(() => (flight ??= s.All<GlueBombFlight>().FirstOrDefault()) is { isActivate: true }, 300));
        var splash = flight!.Transform.Position;
        Assert.False(flight.sphereCollider!.Enabled);
        Assert.False(flight.glue!.ActiveSelf);
        Assert.True(flight.hit!.IsPlaying);
        Assert.Single(s.All<ParticleSystem>(), p => p.Name.StartsWith("Glue Splash", StringComparison.Ordinal));
        // Each piece now has a body of its own and shows the empty material in its third slot, as
        // the glue has left it.
        Assert.All(flight.parts, piece =>
        {
            Assert.NotNull(piece.GetComponent<Rigidbody>());
            Assert.Same(flight.emptyMaterial, piece.GetComponent<MeshRenderer>()!.GetSharedMaterial(2));
        });
        // Taken at the moment of the burst, to compare with where the pieces are 0.3 s later.
        var halves = flight.parts.Select(p => p.Transform.Position).ToList();
        Assert.Empty(s.All<GlueForGlueGun>());
        // No zone at 0.2 s and one at 0.3 s bracket the quarter second.
        s.Seconds(0.2f);
        Assert.Empty(s.All<GlueForGlueGun>());
        s.Seconds(0.1f);
        var zone = Assert.Single(s.All<GlueForGlueGun>());
        // The zone lies at the touchdown point itself.
        Assert.Equal(splash, zone.Transform.Position);
        // The halves fly apart, one each way.
        var across = flight.Transform.Right;
        Assert.True(Vector3.Dot(flight.parts[0].Transform.Position - halves[0], across) < 0f);
        Assert.True(Vector3.Dot(flight.parts[1].Transform.Position - halves[1], across) > 0f);
    }

    /// <summary>
    /// Below the limit the hand's speed is ignored: 4.9 leaves the diagonal as it is. Above it only
    /// the direction counts, since the velocity is normalized: 5.1 along z adds (0, 0, 1), and -8
    /// along x adds (-1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 4.9f, false)]
    [InlineData(0f, 0f, 5.1f, true)]
    [InlineData(-8f, 0f, 0f, true)]
    public void AHandMovingFasterThanFiveAddsItsWayToTheThrowingDiagonal(float x, float y, float z, bool carried)
    {
        using var s = new MessSandbox(patrol: false);
        var held = s.Held.Crumple.Transform;
        var velocity = new Vector3(x, y, z);
        var diagonal = -held.Right - held.Forward;
        var expected = carried ? diagonal + Vector3.Normalize(velocity) : diagonal;
        Assert.Equal(expected, CrumplePaper.ThrowDirection(held, velocity));
    }
}
