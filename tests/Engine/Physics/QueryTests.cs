/*
 * Checks the world's queries: rays, sphere checks, overlaps and sphere casts. Shapes are mostly
 * set along the +Z axis so that the expected distance follows from the nearest face, and decoys
 * stand in front of or behind the wanted collider. Together the tests fix how masks, trigger
 * settings, parent bodies and run-time scale decide what a query returns.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void RaysHonourLayerMasksAndTheDefaultMaskSkipsIgnoreRaycast()
    {
        using var s = new PhysicsScene();
        var near = s.Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
        var far = s.Box("far", new Vector3(0f, 0f, 6f), Vector3.One);
        // The nearer box goes on the layer the default mask leaves out, so a default ray has to
        // pass through it and reach the far one.
        near.Layer = s.Physics.NameToLayer("Ignore Raycast");
        far.Layer = s.Physics.NameToLayer("Ground");
        far.Tag = "Ground";

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.Collider.Name);
        // The far box is centred at 6 with half a unit on each side, so its near face is at 5.5.
        Assert.Equal(5.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 5.5f), hit.Point);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.99f);
        Assert.True(hit.Transform.CompareTag("Ground"));

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, PhysicsWorld.AllLayers));
        Assert.Equal("near", hit.Collider.Name);
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, s.Physics.GetMask("Player", "Bot")));
        // The limit of 5 ends short of the far face at 5.5, and the near box, though within reach,
        // is still masked out.
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 5f));
        // The order is part of the check: hits come back nearest first.
        Assert.Equal(["near", "far"], s.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers).Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "wall")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "zone")]
    public void RaysReportTriggersAsAsked(QueryTriggerInteraction q, bool hitTriggersGlobally, string expected)
    {
        using var s = new PhysicsScene();
        s.Box("zone", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        s.Box("wall", new Vector3(0f, 0f, 6f), Vector3.One);
        s.Physics.QueriesHitTriggers = hitTriggersGlobally;
        // The trigger zone stands in front of the solid wall, so the name of the hit tells whether
        // triggers counted. UseGlobal follows QueriesHitTriggers; Ignore and Collide override it,
        // as the last two cases show with the global value set the other way.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, PhysicsWorld.DefaultRaycastLayers, q));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void HitOfAChildColliderNamesTheBodyAboveIt()
    {
        using var s = new PhysicsScene();
        var prop = s.Runtime.CreateObject("prop");
        prop.Tag = "Prop";
        var rb = prop.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var part = s.Box("part", new Vector3(0f, 0f, 4f), Vector3.One);
        // The body sits on the parent and the collider on the child, so the hit has to name both.
        part.Transform.SetParent(prop.Transform);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(part.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        // Transform is that of the body's object and not of the collider's, so a tag test on a hit
        // reads the parent's tag.
        Assert.Same(prop.Transform, hit.Transform);
        Assert.Equal("Prop", hit.Transform.Tag);
    }

    [Fact]
    public void RayFromInsideAColliderSeesPastIt()
    {
        using var s = new PhysicsScene();
        s.Sphere("shell", Vector3.Zero, 1f);
        s.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        // The ray starts at the centre of the shell, and a collider that contains the origin is
        // not reported, neither at distance 0 nor at its far side.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
    }

    [Fact]
    public void SphereChecksAndOverlapsFindTouchingColliders()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Sphere("ball", new Vector3(3f, 0.5f, 0f), 0.5f, body: true);
        ball.Layer = s.Physics.NameToLayer("MoveObject");
        s.Step(100);
        // The queries below must find a sleeping body just as they find the static floor.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());
        // A radius of 0.5 around y = 0.3 reaches down to -0.2 and touches the floor. The next
        // check reaches 1 - 0.4 = 0.6 and touches nothing.
        Assert.True(s.Physics.CheckSphere(new Vector3(0f, 0.3f, 0f), 0.5f));
        Assert.False(s.Physics.CheckSphere(new Vector3(0f, 1f, 0f), 0.4f));
        Assert.Equal(["floor", "ball"], s.Physics.OverlapSphere(new Vector3(3f, 0.2f, 0f), 0.5f).Select(c => c.Name));
        Assert.Equal(["ball"], s.Physics.OverlapSphere(new Vector3(3f, 0.2f, 0f), 0.5f, s.Physics.GetMask("MoveObject")).Select(c => c.Name));
        Assert.True(s.Physics.SphereCast(new Vector3(0f, 0.5f, 0f), 0.25f, Vector3.UnitX, out var hit, 10f, s.Physics.GetMask("MoveObject")));
        Assert.Equal("ball", hit.Collider.Name);
        // The cast sphere and the ball touch when their centres are 0.25 + 0.5 = 0.75 apart, so
        // the sphere travels 3 - 0.75 = 2.25.
        Assert.InRange(hit.Distance, 2.2f, 2.3f);
        Assert.True(hit.Normal.X < -0.9f);
    }

    [Fact]
    public void ColliderFollowsItsScaleAtRunTime()
    {
        using var s = new PhysicsScene();
        var puddle = s.Sphere("puddle", new Vector3(0f, 0f, 3f), 0.5f, trigger: true);
        // With radius 0.5 the puddle begins at z = 2.5, far from the probe, which ends at 1.1.
        Assert.False(s.Physics.CheckSphere(new Vector3(0f, 0f, 1f), 0.1f));
        puddle.Transform.LocalScale = new Vector3(4f);
        // A scale of 4 makes the radius 2, so after this frame the puddle spans z = 1 to 5 and
        // covers the probe at 1.2.
        s.Step();
        Assert.True(s.Physics.CheckSphere(new Vector3(0f, 0f, 1.2f), 0.1f));
        Assert.InRange(puddle.GetComponent<SphereCollider>()!.Bounds.Size.X, 3.99f, 4.01f);
    }
}
