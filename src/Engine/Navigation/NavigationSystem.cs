using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The runtime's navigation: one mesh baked from boxes for one agent size, its queries, and the agents
/// that move on it after Update each frame.
///
/// A scene with a <see cref="NavMeshSurface"/> (enabled, BakeOnLoad) gets its mesh from its own
/// colliders as soon as its build callback has returned: the first mesh query after that point bakes it
/// (an agent enabled in an Awake, a SamplePosition in a Start), and SceneLoaded bakes it at the latest.
/// So every Awake, OnEnable and Start of the scene sees the mesh. Unloading a scene clears the mesh.
/// A scene without a surface keeps whatever its build callback baked by hand.
/// </summary>
public sealed class NavigationSystem
{
    readonly Runtime runtime;
    readonly List<NavMeshAgent> agents = new();
    readonly List<NavMeshAgent> stepping = new();
    readonly List<NavMeshSurface> surfaces = new();
    readonly List<Rigidbody> bodyScratch = new();
    NavMeshQuery? query;
    Scene? surveyed;

    internal NavigationSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    public bool HasMesh
    {
        get
        {
            BakeSceneSurface();
            return query != null;
        }
    }
    public NavMeshBuildSettings Settings { get; private set; } = new();

    /// <summary>Bumped by every bake and clear; agents re-snap when it changes.</summary>
    public int MeshVersion { get; private set; }

    internal NavMeshQuery? Query => query;

    void OnSceneLoaded(Scene scene) => BakeSceneSurface();

    void OnSceneUnloaded(Scene scene)
    {
        surveyed = null;
        Clear();
    }

    /// <summary>Once per loaded scene: bakes the mesh of its first enabled surface that bakes on load.</summary>
    void BakeSceneSurface()
    {
        var scene = runtime.Scenes.ActiveScene;
        if (scene == null || !scene.IsLoaded || scene == surveyed) return;
        surveyed = scene;
        surfaces.Clear();
        foreach (var root in scene.roots) root.CollectInChildren(surfaces, includeInactive: false);
        foreach (var s in surfaces)
            if (s.Enabled && s.BakeOnLoad)
            {
                s.BuildNavMesh();
                break;
            }
        surfaces.Clear();
    }

    /// <summary>
    /// The bake input of a scene (the active one by default): every enabled, non-trigger box collider on an
    /// active object of a layer in the mask with no enabled body on it or above it, as a box whose top is
    /// walkable when flat enough, at the collider's world centre, size (times the lossy scale) and rotation.
    /// </summary>
    public List<NavMeshBuildSource> CollectSources(int layerMask = PhysicsWorld.AllLayers, Scene? scene = null)
    {
        var result = new List<NavMeshBuildSource>();
        scene ??= runtime.Scenes.ActiveScene;
        if (scene == null) return result;
        var boxes = new List<BoxCollider>();
        foreach (var root in scene.roots) root.CollectInChildren(boxes, includeInactive: false);
        foreach (var box in boxes)
        {
            if (!box.Enabled || box.IsTrigger || (layerMask & (1 << box.GameObject.Layer)) == 0 || HasBody(box)) continue;
            var t = box.Transform;
            result.Add(NavMeshBuildSource.Box(t.TransformPoint(box.Center), box.Size * t.LossyScale, t.Rotation));
        }
        return result;
    }

    bool HasBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            bodyScratch.Clear();
            t.GameObject.GetComponents(bodyScratch);
            foreach (var rb in bodyScratch)
                if (rb.Enabled) return true;
        }
        bodyScratch.Clear();
        return false;
    }

    /// <summary>Replaces the mesh with one baked from the given boxes (normally while a scene is built).</summary>
    public void Bake(IEnumerable<NavMeshBuildSource> sources, NavMeshBuildSettings? settings = null)
    {
        Settings = settings ?? new NavMeshBuildSettings();
        var data = NavMeshBaker.Bake(sources.ToList(), Settings);
        query = data == null ? null : new NavMeshQuery(data);
        MeshVersion++;
        if (data == null) runtime.Log.Warning("Navigation bake: no walkable source.", null);
    }

    public void Clear()
    {
        query = null;
        MeshVersion++;
    }

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        BakeSceneSurface();
        if (query == null || areaMask == 0 || !(maxDistance >= 0)) return false;
        if (!query.Nearest(point, maxDistance, -1, out var p, out int rect)) return false;
        int span = query.Mesh.SpanOfRectAt(rect, (int)MathF.Floor((p.X - query.Mesh.OriginX) / query.Mesh.Cell),
            (int)MathF.Floor((p.Z - query.Mesh.OriginZ) / query.Mesh.Cell));
        hit = new NavMeshHit { Position = p, Normal = query.Mesh.NormalOf(span), Distance = Vector3.Distance(p, point), Hit = true, Mask = 1 };
        return true;
    }

    /// <summary>
    /// Computes a path between two points. False (status Invalid) when the source is not near the mesh;
    /// a goal off the source's piece of mesh gives a partial path to the closest reachable point.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        BakeSceneSurface();
        if (query == null || areaMask == 0) return false;
        if (!query.Nearest(source, ProjectionDistance, -1, out var start, out int startRect)) return false;
        query.FindPath(start, startRect, target, ProjectionDistance, path);
        return true;
    }

    /// <summary>How far a point may be from the mesh and still count as on it (start and goal of a path).</summary>
    internal float ProjectionDistance => MathF.Max(Settings.AgentHeight, 1f);

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    internal void Update(float dt)
    {
        if (agents.Count == 0) return;
        stepping.Clear();
        stepping.AddRange(agents);
        foreach (var a in stepping)
            if (a.IsActiveAndEnabled) a.Step(dt);
    }
}
