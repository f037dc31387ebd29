namespace Mischief.Engine;

/// <summary>
/// Puts a navigation mesh on its scene: the static box colliders of the scene on the layers of
/// <see cref="LayerMask"/> are baked for the agent size below. With <see cref="BakeOnLoad"/> the bake
/// happens once the scene's build has returned and before anything in it can ask the mesh, so Awake,
/// OnEnable and Start of the scene's objects already find it; the mesh is cleared when the scene unloads.
/// Colliders made later (in Start, say) join only through <see cref="BuildNavMesh"/>.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public float AgentRadius = 0.5f;
    public float AgentHeight = 2f;
    public float StepHeight = 0.4f;
    /// <summary>Degrees.</summary>
    public float MaxSlope = 45f;
    public float CellSize = 0.25f;
    public int LayerMask = PhysicsWorld.AllLayers;
    public bool BakeOnLoad = true;

    public NavMeshBuildSettings BuildSettings => new()
    {
        AgentRadius = AgentRadius,
        AgentHeight = AgentHeight,
        StepHeight = StepHeight,
        MaxSlopeDegrees = MaxSlope,
        CellSize = CellSize,
    };

    /// <summary>Bakes the mesh now from the colliders of this surface's scene.</summary>
    public void BuildNavMesh()
    {
        var nav = Runtime.Navigation;
        nav.Bake(nav.CollectSources(LayerMask, GameObject.Scene), BuildSettings);
    }

    public void RemoveData() => Runtime.Navigation.Clear();
}
