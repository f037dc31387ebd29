/*
 * Checks the collision-enter callback from both sides of a contact, once for a body against a
 * static collider and once for two bodies. Each object carries its own ContactLog, so a test can
 * compare what the two receivers were told about the same meeting. The rule under test is that a
 * contact normal points toward the receiver, so the two logs hold opposite normals.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void LandingReachesBothSidesOnceWithNormalsTowardEachReceiver()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = s.Sphere("ball", new Vector3(0f, 2f, 0f), 0.5f, body: true);
        var ballLog = ball.AddComponent<ContactLog>();
        s.Step(100);

        // Single also fails on a second entry, so resting on the floor for the remaining frames
        // must not raise the callback again.
        var b = Assert.Single(ballLog.Collisions);
        Assert.Equal("floor", b.Collider.Name);
        // The floor has only a collider, so the ball is given no body for the other side. The
        // floor's own log does get the ball's Rigidbody.
        Assert.Null(b.Rigidbody);
        Assert.True(b.GetContact(0).Normal.Y > 0.9f, $"ball normal {b.GetContact(0).Normal}");
        Assert.InRange(b.GetContact(0).Point.Y, -0.1f, 0.1f);

        var f = Assert.Single(floorLog.Collisions);
        Assert.Equal("ball", f.Collider.Name);
        Assert.Same(ball.GetComponent<Rigidbody>(), f.Rigidbody);
        Assert.True(f.GetContact(0).Normal.Y < -0.9f, $"floor normal {f.GetContact(0).Normal}");
    }

    [Fact]
    public void TwoBodiesMeetingSideways()
    {
        using var s = new PhysicsScene();
        var left = s.Box("left", new Vector3(-2f, 0f, 0f), Vector3.One, body: true);
        var right = s.Box("right", new Vector3(2f, 0f, 0f), Vector3.One, body: true);
        // There is no floor here; without gravity the boxes stay level and meet face to face along
        // X.
        foreach (var go in new[] { left, right }) go.GetComponent<Rigidbody>()!.UseGravity = false;
        var leftLog = left.AddComponent<ContactLog>();
        var rightLog = right.AddComponent<ContactLog>();
        left.GetComponent<Rigidbody>()!.Velocity = new Vector3(5f, 0f, 0f);
        // The facing sides start 3 units apart, so at 5 units per second they meet after 0.6 s, or
        // 30 frames of 0.02 s. Forty leave a margin.
        s.Step(40);
        Assert.True(Assert.Single(leftLog.Collisions).GetContact(0).Normal.X < -0.9f);
        Assert.True(Assert.Single(rightLog.Collisions).GetContact(0).Normal.X > 0.9f);
    }
}
