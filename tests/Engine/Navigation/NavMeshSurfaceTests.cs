/*
 * Checks that a surface component placed in a scene turns the scene's box colliders into a
 * navigation mesh, and when it does so. A shared level builder sets up a floor and one wall whose
 * kind varies; tests register it as a scene, load it and then query the runtime's navigation.
 * Loading bakes the mesh before the objects wake, unless the surface has been told not to. The
 * mesh belongs to the loaded scene, so it disappears when another scene replaces it.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Navigation;

public sealed class NavMeshSurfaceTests
{
    const int IgnoredLayer = 8;

    // A 20 x 20 floor (a unit box scaled up) and a 10-long wall across the straight line from -x to +x:
    // the wall's box lies along x and is turned a quarter round, so it blocks along z.
    static NavMeshSurface Level(Runtime rt, string wallKind)
    {
        var surface = rt.CreateObject("navigation").AddComponent<NavMeshSurface>();
        // Every layer except the ignored one: the mask has all bits set but bit 8.
        surface.LayerMask = ~(1 << IgnoredLayer);

        var floor = rt.CreateObject("floor");
        // With a height of 1, a centre at -0.5 puts the top of the floor at y = 0, the level at
        // which the tests place their points.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Transform.LocalScale = new Vector3(20, 1, 20);
        floor.AddComponent<BoxCollider>();

        var wall = rt.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 1, 0);
        wall.Transform.Rotation = MathX.Euler(0, 90, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 2, 0.5f);
        // "static" matches no case on purpose and leaves the wall as a solid collider without a
        // body. The other kinds each change one property that should keep it out of the bake.
        switch (wallKind)
        {
            case "trigger": box.IsTrigger = true; break;
            case "crate": wall.AddComponent<Rigidbody>(); break;
            case "layer": wall.Layer = IgnoredLayer; break;
        }
        return surface;
    }

    [Theory]
    [InlineData("static", true)]
    [InlineData("trigger", false)]
    [InlineData("crate", false)]
    [InlineData("layer", false)]
    public void OnlyStaticSolidBoxesOnTheSurfacesLayersBlockPaths(string wallKind, bool blocks)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("level", rt => Level(rt, wallKind));
        host.LoadScene(0);
        var path = new NavMeshPath();
        Assert.True(host.Runtime.Navigation.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        if (blocks)
        {
            // Around an end of the wall, grown by the agent's radius: the ends are at z = +-5.
            Assert.True(path.Corners.Count >= 3);
            Assert.All(path.Corners.Skip(1).SkipLast(1), c => Assert.InRange(MathF.Abs(c.Z), 5.2f, 5.8f));
        }
        else
        {
            // A wall that is not baked leaves the straight line from x = -5 to x = 5: two corners
            // and a length of 10.
            Assert.Equal(2, path.Corners.Count);
            Assert.Equal(10f, path.Length, 3);
        }
    }

    /// <summary>Placed before the surface in the scene: samples in Awake and sends its agent in Start.</summary>
    sealed class EarlyBot : Behaviour
    {
        public bool SampledInAwake;
        public Vector3 Goal;

        /// <summary>
        /// Runs during the load, so it can succeed only if the mesh already exists by then. The
        /// point is 0.5 above the floor, within the allowed distance of 1.
        /// </summary>
        protected internal override void Awake() =>
            SampledInAwake = Runtime.Navigation.SamplePosition(new Vector3(-5, 0.5f, 0), out _, 1f, NavMesh.AllAreas);

        /// <summary>
        /// Sends the agent from Start, without waiting a frame, which also depends on the mesh
        /// being ready.
        /// </summary>
        protected internal override void Start() => GetComponent<NavMeshAgent>()!.SetDestination(Goal);
    }

    [Fact]
    public void TheSceneIsBakedBeforeItsObjectsAwakeAndItsAgentsWalkAroundTheWall()
    {
        using var host = new HeadlessHost();
        EarlyBot? bot = null;
        host.Runtime.Scenes.Add("level", rt =>
        {
            // The bot is created before the surface on purpose: if baking waited for the surface's
            // own turn to wake, the bot would wake too early and find no mesh.
            var go = rt.CreateObject("bot");
            go.Transform.Position = new Vector3(-5, 0, 0);
            go.AddComponent<NavMeshAgent>().Speed = 5f;
            bot = go.AddComponent<EarlyBot>();
            // Set while the scene is being built, so the value is in place before Start reads it.
            bot.Goal = new Vector3(5, 0, 0);
            Level(rt, "static");
        });
        host.LoadScene(0);
        Assert.True(bot!.SampledInAwake);
        var agent = bot.GetComponent<NavMeshAgent>()!;
        float furthest = 0;
        // The step limit makes a stuck agent fail the arrival check below instead of looping for
        // ever.
        for (int i = 0; i < 400 && Vector3.Distance(agent.Transform.Position, bot.Goal) > 0.01f; i++)
        {
            host.Step();
            var p = agent.Transform.Position;
            furthest = MathF.Max(furthest, MathF.Abs(p.Z));
            // Clear of the wall (0.5 thick, ends at z = +-5) by the agent's radius, less the grid's rounding.
            float dx = MathF.Max(MathF.Abs(p.X) - 0.25f, 0), dz = MathF.Max(MathF.Abs(p.Z) - 5, 0);
            // dx and dz are the gaps to the wall's rectangle, zero when the agent is level with it
            // on that axis. At (0, 5.5) they are 0 and 0.5, so the squared distance is 0.25, above
            // the limit of 0.09.
            Assert.True(dx * dx + dz * dz > 0.3f * 0.3f, $"walked through the wall at {p}");
        }
        Assert.True(Vector3.Distance(bot.Goal, agent.Transform.Position) <= 0.01f, "did not arrive");
        // The wall ends at 5, so going further out shows that the agent went round an end.
        Assert.True(furthest > 5f);
    }

    [Fact]
    public void UnloadingClearsTheMeshAndEachLoadBakesAgain()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Add("level", r => Level(r, "static"));
        rt.Scenes.Add("empty", _ => { });
        // With BakeOnLoad off, loading this scene leaves navigation without a mesh until
        // BuildNavMesh is called.
        rt.Scenes.Add("by hand", r => Level(r, "static").BakeOnLoad = false);
        bool Sample() => rt.Navigation.SamplePosition(new Vector3(-5, 0, 0), out _, 0.5f, NavMesh.AllAreas);

        host.LoadScene(0);
        Assert.True(Sample());
        host.LoadScene(1);
        // Loading the empty scene must drop the old mesh; otherwise paths would still follow a
        // level that is gone.
        Assert.False(rt.Navigation.HasMesh);
        Assert.False(Sample());
        host.LoadScene(0);
        Assert.True(Sample());
        host.LoadScene(2);
        Assert.False(Sample());
        // Building by hand takes effect at once, with no step or reload in between.
        rt.FindFirstObjectByType<NavMeshSurface>()!.BuildNavMesh();
        Assert.True(Sample());
    }
}
