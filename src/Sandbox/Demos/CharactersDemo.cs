/*
 * Builds the whole scene in one call: camera, sun, static blocks, navigation mesh surface, walker
 * and crate dropper. After that the behaviours run it: WaypointWalker picks the agent's
 * destinations, WalkPose sets the animator's flags from the movement that results, and CrateRain
 * drops the crates.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A lit floor with a few obstacles and a baked navigation mesh; a humanoid walks an agent path between
/// waypoints around them while crates fall from above about once a second.
/// </summary>
public static class CharactersDemo
{
    /// <summary>
    /// Three of the four straight legs are blocked, so the agent has to path round something: the
    /// Bench on Z = -5, the Low Wall on X = 6 and the Wall on X = -6.
    /// </summary>
    public static readonly Vector3[] Waypoints = [new(-6f, 0f, -5f), new(6f, 0f, -5f), new(6f, 0f, 6f), new(-6f, 0f, 6f)];

    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 7.5f, -13f);
        cam.Transform.LookAt(new Vector3(0f, 0.2f, 0f));

        var sun = rt.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);

        var floor = new Material(new Color(0.52f, 0.55f, 0.5f), "Floor");
        var stone = new Material(new Color(0.62f, 0.6f, 0.66f), "Stone");
        // The floor's top is at Y = 0 (centre -0.5 plus half its thickness of 1); the blocks below
        // have their centre at half their height, so they stand on it.
        DemoBlocks.Block(rt, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(24f, 1f, 20f), floor, isStatic: true);
        DemoBlocks.Block(rt, "Pillar", new Vector3(0f, 1f, 0.5f), new Vector3(3f, 2f, 3f), stone, isStatic: true);
        DemoBlocks.Block(rt, "Wall", new Vector3(-6f, 0.75f, 0.5f), new Vector3(0.5f, 1.5f, 6f), stone, isStatic: true);
        DemoBlocks.Block(rt, "Low Wall", new Vector3(6f, 0.5f, 0.5f), new Vector3(0.5f, 1f, 5f), stone, isStatic: true);
        DemoBlocks.Block(rt, "Bench", new Vector3(0f, 0.3f, -5f), new Vector3(2.5f, 0.6f, 0.8f), stone, isStatic: true);

        var surface = rt.CreateObject("NavMesh").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.4f;
        surface.AgentHeight = 1.8f;

        var body = HumanoidBuilder.Build(rt, "Walker", new HumanoidLook { Shirt = new Color(0.2f, 0.55f, 0.3f, 1f) });
        // Starts on point 0, since WaypointWalker heads for point 1 first.
        body.Root.Transform.Position = Waypoints[0];
        var animator = body.Root.AddComponent<Animator>();
        animator.Controller = BotAnimatorGraph.Create();
        var agent = body.Root.AddComponent<NavMeshAgent>();
        // Lies between WalkPose's 0.1 and its default RunSpeed of 3, so full speed shows the walk
        // pose.
        agent.Speed = 1.6f;
        agent.AngularSpeed = 300f;
        agent.Acceleration = 6f;
        var walker = body.Root.AddComponent<WaypointWalker>();
        walker.Waypoints.AddRange(Waypoints);
        body.Root.AddComponent<WalkPose>().animator = animator;
        // A kinematic capsule, so the walker shoulders fallen crates aside instead of passing through them.
        var capsule = body.Root.AddComponent<CapsuleCollider>();
        // Half the height, so the capsule reaches from the feet at 0 to 1.8.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        body.Root.AddComponent<Rigidbody>().IsKinematic = true;

        rt.CreateObject("Crate Rain").AddComponent<CrateRain>();
    }
}
