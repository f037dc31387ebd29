using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Builds level geometry out of boxes: every piece is a static renderer (merged per material) and, when
/// solid, a static box collider that the player bumps into and the navigation bake reads. Groups give
/// furniture a position and a turn; pieces are placed in the group's local space. Pieces stay on the
/// default layer, which the player's ground test leaves out; what one stands on is made
/// <see cref="Walkable"/>.
/// </summary>
public sealed class LevelKit
{
    readonly List<NavMeshBuildSource> navSources = new();

    public LevelKit(Runtime runtime, Palette palette)
    {
        Runtime = runtime;
        Colors = palette;
        GroundLayer = runtime.Physics.NameToLayer("Ground");
    }

    public Runtime Runtime { get; }
    public Palette Colors { get; }
    public int GroundLayer { get; }

    /// <summary>The solid boxes made so far, for the navigation bake.</summary>
    public IReadOnlyList<NavMeshBuildSource> NavSources => navSources;

    /// <summary>An empty object at a world or local position, turned by <paramref name="yaw"/> degrees.</summary>
    public Transform Group(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var go = Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        return go.Transform;
    }

    /// <summary>A static box whose centre is <paramref name="center"/> in the parent's space.</summary>
    public GameObject Box(string name, Transform? parent, Vector3 center, Vector3 size, Material material, bool solid = true)
    {
        var go = Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = center;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(size);
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        if (solid) Solidify(go, size);
        return go;
    }

    /// <summary>A static cylinder standing on <paramref name="baseCenter"/>; solid as its bounding box.</summary>
    public GameObject Cylinder(string name, Transform? parent, Vector3 baseCenter, float diameter, float height, Material material, bool solid = true)
    {
        var go = Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = baseCenter + new Vector3(0f, height * 0.5f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cylinder(diameter * 0.5f, height, 12);
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        if (solid) Solidify(go, new Vector3(diameter, height, diameter));
        return go;
    }

    /// <summary>A static ball of a diameter, never solid (leaves, lamps, knobs).</summary>
    public GameObject Ball(string name, Transform? parent, Vector3 center, Vector3 size, Material material)
    {
        var go = Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = center;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = PropKit.MeshOf(PrimitiveKind.Sphere, size);
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        return go;
    }

    /// <summary>
    /// A solid box that only closes the level (a ceiling, the ground around the building): kept out of the
    /// navigation bake, so no path leads onto a roof or out of a door.
    /// </summary>
    public GameObject Bound(string name, Transform? parent, Vector3 center, Vector3 size, Material material)
    {
        var go = Box(name, parent, center, size, material, solid: false);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Puts a piece one stands on (a floor, a step, low furniture) on the ground layer. Walls and tall
    /// furniture stay off it: the ground test's sphere is wider than the player, so a wall counted as
    /// ground would give back his jumps at its side and let him climb it.
    /// </summary>
    public GameObject Walkable(GameObject piece)
    {
        piece.Layer = GroundLayer;
        return piece;
    }

    /// <summary>An invisible solid box: one collider for furniture drawn from many thin pieces.</summary>
    public GameObject Blocker(string name, Transform? parent, Vector3 center, Vector3 size)
    {
        var go = Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = center;
        Solidify(go, size);
        return go;
    }

    /// <summary>Keeps the bot's paths off a footprint without a collider (for props that carry their own).</summary>
    public void NavObstacle(Vector3 worldCenter, Vector3 size) =>
        navSources.Add(NavMeshBuildSource.Obstacle(worldCenter, size));

    void Solidify(GameObject go, Vector3 size)
    {
        go.AddComponent<BoxCollider>().Size = size;
        var t = go.Transform;
        navSources.Add(NavMeshBuildSource.Box(t.Position, size * t.LossyScale, t.Rotation));
    }

    /// <summary>Bakes the navigation mesh from every solid box made so far.</summary>
    public void BakeNavigation() => Runtime.Navigation.Bake(navSources, new NavMeshBuildSettings
    {
        AgentRadius = 0.4f,
        AgentHeight = 1.9f,
        StepHeight = 0.35f,
        CellSize = 0.25f,
    });
}
