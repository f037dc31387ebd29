using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The runtime's navigation: one mesh baked from boxes for one agent size, its queries, and the agents
/// that move on it after Update each frame.
/// </summary>
public sealed class NavigationSystem
{
    readonly Runtime runtime;
    readonly List<NavMeshAgent> agents = new();
    readonly List<NavMeshAgent> stepping = new();
    NavMeshQuery? query;

    internal NavigationSystem(Runtime runtime) => this.runtime = runtime;

    public bool HasMesh => query != null;
    public NavMeshBuildSettings Settings { get; private set; } = new();

    /// <summary>Bumped by every bake and clear; agents re-snap when it changes.</summary>
    public int MeshVersion { get; private set; }

    internal NavMeshQuery? Query => query;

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
