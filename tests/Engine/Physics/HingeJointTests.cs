/*
 * Exercises HingeJoint on a door-like leaf that is pushed, switched between kinematic and dynamic,
 * and hinged on the world or on another body. Leaf builds the box, its body and its joint; the
 * tests then step the scene and read the joint's state or the leaf's pose. A joint is made or
 * remade during a step, so IsConnected is expected to be true only after one.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class HingeJointTests
{
    /// <summary>A door leaf 1 m wide standing on the floor, hinged on the world at its west edge.</summary>
    static (GameObject Leaf, Rigidbody Body, HingeJoint Hinge) Leaf(PhysicsScene s, bool kinematic, Rigidbody? on = null)
    {
        // The centre at x = 0.5 with a width of 1 puts the west edge at x = 0, and the bottom is
        // at 1.05 - 1 = 0.05.
        var leaf = s.Box("leaf", new Vector3(0.5f, 1.05f, 0f), new Vector3(1f, 2f, 0.08f), body: true);
        var body = leaf.GetComponent<Rigidbody>()!;
        body.IsKinematic = kinematic;
        var hinge = leaf.AddComponent<HingeJoint>();
        // In the leaf's own space, half a width from its centre: the west edge, world x = 0 at the
        // start.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.ConnectedBody = on;
        hinge.UseLimits = true;
        hinge.MinAngle = -80f;
        hinge.MaxAngle = 80f;
        return (leaf, body, hinge);
    }

    /// <summary>
    /// Where the hinged edge is now in the world; its distance from the starting place shows how
    /// well the joint holds.
    /// </summary>
    static Vector3 HingeEdge(GameObject leaf) => leaf.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));

    [Fact]
    public void A_hinged_leaf_pushed_at_its_free_edge_swings_about_the_hinge_up_to_its_limit_and_stays_on_it()
    {
        using var s = new PhysicsScene();
        s.Floor(0.04f);
        var (leaf, body, hinge) = Leaf(s, kinematic: false);
        var edge = HingeEdge(leaf);
        s.Step();
        Assert.True(hinge.IsConnected);
        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            // The push keeps to world z while the leaf turns, so its turning effect shrinks with
            // the angle: at 80 degrees about 30 * cos 80 = 5.2 of the 30 is left.
            body.AddForceAtPosition(new Vector3(0f, 0f, 30f), leaf.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f)));
            s.Step();
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
            Assert.True(Vector3.Distance(edge, HingeEdge(leaf)) < 0.05f, $"hinge edge left at {HingeEdge(leaf)}");
        }
        // The limit is 80 degrees; the range asks for a wide swing and allows a slight overshoot.
        Assert.InRange(widest, 60f, 90f);
        // Turned about the vertical only: still upright.
        Assert.True(Vector3.Dot(leaf.Transform.Up, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void A_kinematic_leaf_on_its_hinge_holds_still_and_swings_once_let_loose()
    {
        using var s = new PhysicsScene();
        s.Floor(0.04f);
        var (leaf, body, hinge) = Leaf(s, kinematic: true);
        var start = leaf.Transform.Position;
        for (int i = 0; i < 50; i++)
        {
            body.AddForce(new Vector3(0f, 0f, 50f));
            s.Step();
        }
        // Exact equality, without a tolerance: forces must not move a kinematic body at all.
        Assert.Equal(start, leaf.Transform.Position);
        body.IsKinematic = false;
        for (int i = 0; i < 50; i++)
        {
            body.AddForceAtPosition(new Vector3(0f, 0f, 30f), leaf.Transform.TransformPoint(new Vector3(0.5f, 0f, 0f)));
            s.Step();
        }
        Assert.True(MathF.Abs(hinge.Angle) > 20f);
    }

    [Fact]
    public void The_joint_goes_with_its_body_and_comes_back_with_it()
    {
        using var s = new PhysicsScene();
        // The frame spans x from -0.15 to -0.05, leaving a gap of 0.05 to the leaf's edge at 0.
        var frame = s.Box("frame", new Vector3(-0.1f, 1.05f, 0f), new Vector3(0.1f, 2f, 0.1f), body: true).GetComponent<Rigidbody>()!;
        frame.IsKinematic = true;
        var (_, body, hinge) = Leaf(s, kinematic: false, on: frame);
        s.Step();
        Assert.True(hinge.IsConnected);
        // Only the connected body is switched off and on; the joint must drop and return without
        // the hinge being touched.
        frame.Enabled = false;
        s.Step();
        Assert.False(hinge.IsConnected);
        frame.Enabled = true;
        s.Step();
        Assert.True(hinge.IsConnected);
        hinge.Enabled = false;
        // No step in between: disabling the hinge itself disconnects it at once.
        Assert.False(hinge.IsConnected);
        body.GameObject.SetActive(false);
        s.Step();
    }

    [Fact]
    public void Hinged_leaves_step_the_same_way_each_run()
    {
        static Vector3[] Run()
        {
            using var s = new PhysicsScene();
            s.Floor(0.04f);
            var (leaf, _, _) = Leaf(s, kinematic: false);
            // The crate's front starts at z = -1 and the leaf's face is at -0.04, so at speed 4 it
            // has 0.96 to cover, about 0.24 s if nothing slows it, and strikes towards the free
            // edge.
            var box = s.Box("crate", new Vector3(0.7f, 0.5f, -1.5f), Vector3.One, body: true).GetComponent<Rigidbody>()!;
            box.Velocity = new Vector3(0f, 0f, 4f);
            var poses = new List<Vector3>();
            for (int i = 0; i < 100; i++) { s.Step(); poses.Add(leaf.Transform.Position); }
            return poses.ToArray();
        }
        // Two fresh scenes must give exactly equal positions at all 100 steps, so anything that
        // varies between runs, such as an unstable order of contacts, would show here.
        Assert.Equal(Run(), Run());
    }
}
