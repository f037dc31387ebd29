/*
 * Exercises Rigidbody behaviour in small scenes: falling and sleeping, repeatable runs, forces,
 * constraints, and changes made while the simulation runs. A test usually builds a box with a
 * body, changes one property, steps some frames and compares position or velocity with a value
 * worked out by hand. Several tests read state before the first step, because impulses and
 * collider attachment must take effect immediately. The numbers assume that one frame simulates
 * 0.02 s.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void BodyFallsAndComesToRestOnTheFloor()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var cube = s.Box("cube", new Vector3(0f, 3f, 0f), Vector3.One, body: true);
        var rb = cube.GetComponent<Rigidbody>()!;
        s.Step(10);
        Assert.True(cube.Transform.Position.Y < 3f);
        Assert.True(rb.Velocity.Y < -1f);
        s.Step(200);
        // A unit cube lying on a floor with its top at 0 has its centre at 0.5.
        Assert.InRange(cube.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        // Low speed is not enough: the body must actually have gone to sleep.
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void SameSceneStepsTheSameWay()
    {
        // Builds a fresh scene on each call, so the two runs share no state and any difference
        // comes from the simulation itself.
        static Vector3[] Run()
        {
            using var s = new PhysicsScene();
            s.Floor();
            var cubes = new List<GameObject>();
            for (int i = 0; i < 12; i++)
                cubes.Add(s.Box("c" + i, new Vector3((i % 3) * 0.3f, 1f + i * 1.1f, (i % 2) * 0.2f), Vector3.One, body: true));
            s.Step(120);
            // ToArray reads the positions while the scene still exists; a lazy sequence would be
            // read after it is disposed.
            return cubes.Select(c => c.Transform.Position).ToArray();
        }
        // Compares without tolerance: the runs must agree exactly, not roughly.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void KinematicSwitchedAtRunTimeHoldsThenFalls()
    {
        using var s = new PhysicsScene();
        var cube = s.Box("cube", new Vector3(0f, 10f, 0f), Vector3.One, body: true);
        var rb = cube.GetComponent<Rigidbody>()!;
        // Lets the cube pick up speed, so the switch to kinematic has to stop a moving body and
        // not just hold a resting one.
        s.Step(5);
        rb.IsKinematic = true;
        float held = cube.Transform.Position.Y;
        s.Step(20);
        // Holding means that neither gravity nor the earlier fall speed moves the cube during
        // these 20 frames.
        Assert.Equal(held, cube.Transform.Position.Y, 4);
        rb.IsKinematic = false;
        s.Step(20);
        Assert.True(cube.Transform.Position.Y < held - 0.5f);
    }

    [Fact]
    public void WritingTheTransformTeleportsTheBody()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var cube = s.Box("cube", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        s.Step(60);
        cube.Transform.Position = new Vector3(5f, 0.5f, 5f);
        s.Step();
        Assert.True(Vector3.Distance(cube.Transform.Position, new Vector3(5f, 0.5f, 5f)) < 0.05f);
        // Both sides must agree: the step must neither write the old pose back to the transform
        // nor leave the body behind.
        Assert.True(Vector3.Distance(cube.GetComponent<Rigidbody>()!.Position, new Vector3(5f, 0.5f, 5f)) < 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void ImpulseAndTorqueScaleWithMass(float mass)
    {
        using var s = new PhysicsScene();
        var cube = s.Box("cube", Vector3.Zero, Vector3.One, body: true);
        var rb = cube.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // Set before the impulses, as they are turned into velocity with the mass of that moment.
        rb.Mass = mass;
        rb.AddForce(new Vector3(0f, 0f, 10f), ForceMode.Impulse);
        rb.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        // Read without a step in between: an impulse changes the velocity at once. A mass of 4
        // gives 10 / 4 = 2.5.
        Assert.Equal(10f / mass, rb.Velocity.Z, 3);
        // A unit cube's inertia about any axis is mass / 6.
        Assert.Equal(6f / mass, rb.AngularVelocity.Y, 2);
        rb.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        // VelocityChange ignores the mass, so both cases expect the same 3.
        Assert.Equal(3f, rb.Velocity.X, 3);
        s.Step(5);
        // Five frames are 0.1 s, so the cube should travel 10 / mass * 0.1, that is 1 or 0.25. The
        // factor 0.9 leaves room for small losses.
        Assert.True(cube.Transform.Position.Z > 0.9f * 10f / mass * 0.1f);
    }

    [Fact]
    public void ForceActsOverTheNextStep()
    {
        using var s = new PhysicsScene();
        var rb = s.Box("cube", Vector3.Zero, Vector3.One, body: true).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Mass = 2f;
        rb.AddForce(new Vector3(100f, 0f, 0f));
        s.Step();
        // The default mode spreads over time: 100 / 2 is an acceleration of 50, and 0.02 s of it
        // gives a velocity of 1.
        Assert.Equal(100f / 2f * 0.02f, rb.Velocity.X, 3);
    }

    [Fact]
    public void FrozenRotationKeepsTheBodyUpright()
    {
        using var s = new PhysicsScene();
        var rb = s.Box("cube", Vector3.Zero, Vector3.One, body: true).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.AddTorque(new Vector3(0f, 5f, 0f), ForceMode.Impulse);
        s.Step(10);
        Assert.True(rb.AngularVelocity.Length() < 1e-4f);
        // W is the cosine of half the turn, so a value this close to 1 allows a turn of less than
        // 2 degrees. Abs is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(rb.Transform.Rotation.W) > 0.9999f);
    }

    [Fact]
    public void BodyAddedAtRunTimeTakesTheCollidersAndRemovedLeavesThemStatic()
    {
        using var s = new PhysicsScene();
        var crate = s.Box("crate", new Vector3(0f, 5f, 0f), Vector3.One);
        s.Step(5);
        // Compared exactly, since a collider without a body must not move at all.
        Assert.Equal(5f, crate.Transform.Position.Y);
        var rb = crate.AddComponent<Rigidbody>();
        // The existing collider joins the new body at once, without a step.
        Assert.Same(rb, crate.GetComponent<BoxCollider>()!.AttachedRigidbody);
        s.Step(10);
        Assert.True(crate.Transform.Position.Y < 5f);
        s.Runtime.Destroy(rb);
        // One frame for the removal to be carried out before the height is noted.
        s.Step();
        float y = crate.Transform.Position.Y;
        s.Step(10);
        Assert.Null(crate.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Equal(y, crate.Transform.Position.Y, 3);
        // The collider must outlive its body and remain in the world as a static shape that
        // queries can hit.
        Assert.True(s.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(crate.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void CopiesOfATemplateKeepTheirSettingsAndSimulateOnTheirOwn()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var template = s.Runtime.CreateTemplate("ball");
        template.AddComponent<SphereCollider>().Radius = 0.25f;
        template.AddComponent<Rigidbody>().Mass = 3f;
        // Steps with just the floor and the template present. If the template were simulated it
        // would move, which the last check would reveal.
        s.Step(5);
        var a = s.Runtime.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        var b = s.Runtime.Instantiate(template, new Vector3(3f, 4f, 0f), Quaternion.Identity);
        Assert.Equal(3f, a.GetComponent<Rigidbody>()!.Mass);
        s.Step(150);
        // A ball of radius 0.25 rests with its centre at 0.25. The copies start at different
        // heights and places, so each has to fall by itself.
        Assert.InRange(a.Transform.Position.Y, 0.2f, 0.3f);
        Assert.InRange(b.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    [Fact]
    public void KinematicChildOfAMovingObjectCarriesWhatRestsOnIt()
    {
        using var s = new PhysicsScene();
        var carrier = s.Runtime.CreateObject("carrier");
        var platform = s.Box("platform", Vector3.Zero, new Vector3(4f, 0.5f, 4f), body: true);
        platform.GetComponent<Rigidbody>()!.IsKinematic = true;
        platform.Transform.SetParent(carrier.Transform);
        // The platform's top is at 0.25 and the crate's bottom at 0.26, so the crate settles over
        // a tiny gap and does not start inside the platform.
        var crate = s.Box("crate", new Vector3(0f, 0.76f, 0f), Vector3.One, body: true);
        s.Step(30);
        for (int i = 0; i < 50; i++)
        {
            // Moves the parent and never the platform itself: the kinematic body has to follow its
            // parent's transform. Small shifts, one a frame, add up to 50 * 0.02 = 1 unit.
            carrier.Transform.Position += new Vector3(0.02f, 0f, 0f);
            s.Step();
        }
        Assert.True(platform.GetComponent<Rigidbody>()!.Position.X > 0.95f);
        // The crate is carried by contact, so it may lag behind the platform's 1 unit. Its height,
        // checked next, shows that it is still on top.
        Assert.True(crate.Transform.Position.X > 0.7f, $"crate at {crate.Transform.Position}");
        Assert.True(crate.Transform.Position.Y > 0.5f);
    }
}
