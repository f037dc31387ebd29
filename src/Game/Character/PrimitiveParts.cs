/*
 * Creates the objects a primitive body is made of and caches their meshes and materials, so asking
 * twice for the same shape or colour gives the same instance.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Shared meshes and the small steps of building bodies from primitives.</summary>
internal sealed class PrimitiveParts
{
    readonly Runtime runtime;
    /// <summary>
    /// Both caches last as long as this instance; changing a cached mesh or material changes every
    /// part that uses it.
    /// </summary>
    readonly Dictionary<string, Mesh> meshes = new();
    readonly Dictionary<Color, Material> materials = new();

    public PrimitiveParts(Runtime runtime) => this.runtime = runtime;

    public Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var go = runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>A visible part under a bone: not a bone itself, so clips never move it on their own.</summary>
    public Transform Part(string name, Transform parent, Mesh mesh, Color color, Vector3 localPosition, Vector3? scale = null)
    {
        var go = runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        // With no scale given, the new object's own scale is left as it is.
        if (scale is { } s) go.Transform.LocalScale = s;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Material(color);
        return go.Transform;
    }

    public Material Material(Color color)
    {
        if (!materials.TryGetValue(color, out var m)) materials[color] = m = new Material(color);
        return m;
    }

    public Mesh Capsule(float radius, float height) => Shared($"capsule {radius} {height}", () => Primitives.Capsule(radius, height, 12, 4));

    public Mesh Sphere(float radius) => Shared($"sphere {radius}", () => Primitives.Sphere(radius, 14, 10));

    public Mesh Box(Vector3 size) => Shared($"box {size}", () => Primitives.Box(size));

    /// <summary>
    /// The key has to hold the shape's kind and every size that make uses, or two different shapes
    /// would share one mesh; make runs only when the key is new.
    /// </summary>
    Mesh Shared(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
        return mesh;
    }
}
