using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>Shared meshes and the small steps of building bodies from primitives.</summary>
internal sealed class PrimitiveParts
{
    readonly Runtime runtime;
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

    public Mesh Cylinder(float radius, float height) => Shared($"cylinder {radius} {height}", () => Primitives.Cylinder(radius, height, 12));

    public Mesh Box(Vector3 size) => Shared($"box {size}", () => Primitives.Box(size));

    /// <summary>
    /// Several shapes of one colour welded into one mesh, so a bone's joint ball, thumb or nose costs no
    /// renderer of its own. Keyed by name: a builder asks for each merged shape once.
    /// </summary>
    public Mesh Merged(string key, params PrimitivePiece[] pieces) => Shared("merged " + key, () =>
    {
        var b = new MeshBuilder();
        Weld(b, pieces);
        return b.ToMesh(key);
    });

    /// <summary>Shapes welded into one mesh with a submesh per group, drawn with a material each by one renderer.</summary>
    public Mesh MergedSubmeshes(string key, params PrimitivePiece[][] groups) => Shared("submeshes " + key, () =>
    {
        var b = new MeshBuilder();
        for (int g = 0; g < groups.Length; g++)
        {
            b.Submesh = g;
            Weld(b, groups[g]);
        }
        return b.ToMesh(key);
    });

    static void Weld(MeshBuilder b, PrimitivePiece[] pieces)
    {
        foreach (var piece in pieces)
        {
            var verts = piece.Mesh.Vertices;
            var normals = piece.Mesh.Normals;
            int first = b.VertexCount;
            for (int i = 0; i < verts.Length; i++)
            {
                var v = Vector3.Transform(verts[i] * piece.Scale, piece.Rotation) + piece.Position;
                var n = Vector3.Normalize(Vector3.Transform(normals[i] / piece.Scale, piece.Rotation));
                b.AddVertex(v, n);
            }
            for (int s = 0; s < piece.Mesh.SubMeshCount; s++)
            {
                var tris = piece.Mesh.GetTriangles(s);
                for (int t = 0; t < tris.Length; t += 3) b.AddTriangle(first + tris[t], first + tris[t + 1], first + tris[t + 2]);
            }
        }
    }

    Mesh Shared(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
        return mesh;
    }
}
