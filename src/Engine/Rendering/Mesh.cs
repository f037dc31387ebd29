using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Triangle geometry: shared by every renderer that uses it (an asset, never cloned by Instantiate).
/// Triangles are wound clockwise seen from their front side, the usual rule for a left-handed frame;
/// submesh i is drawn with the renderer's material i. Backends keep a GPU copy per mesh and refresh it
/// when <see cref="Version"/> changes, so edit a mesh through its setters.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Color[]? colors;
    Vector2[]? uv;
    readonly List<int[]> submeshes = [[]];

    public Mesh() { }
    public Mesh(string name) => Name = name;

    public string Name { get; set; } = "Mesh";

    /// <summary>Bumped on every change; backends compare it with the version they uploaded.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? []; Version++; } }
    public Vector3[] Normals { get => normals; set { normals = value ?? []; Version++; } }
    /// <summary>Per-vertex colours multiplied with the material colour; null for white.</summary>
    public Color[]? Colors { get => colors; set { colors = value; Version++; } }
    public Vector2[]? UV { get => uv; set { uv = value; Version++; } }

    public int SubMeshCount
    {
        get => submeshes.Count;
        set
        {
            if (value < 1) value = 1;
            while (submeshes.Count > value) submeshes.RemoveAt(submeshes.Count - 1);
            while (submeshes.Count < value) submeshes.Add([]);
            Version++;
        }
    }

    /// <summary>All triangles of all submeshes; setting it leaves a single submesh.</summary>
    public int[] Triangles
    {
        get => submeshes.Count == 1 ? submeshes[0] : submeshes.SelectMany(s => s).ToArray();
        set
        {
            submeshes.Clear();
            submeshes.Add(value ?? []);
            Version++;
        }
    }

    public int[] GetTriangles(int submesh) => submeshes[submesh];

    public void SetTriangles(int[] triangles, int submesh)
    {
        if (submesh >= submeshes.Count) SubMeshCount = submesh + 1;
        submeshes[submesh] = triangles ?? [];
        Version++;
    }

    public int TriangleCount => submeshes.Sum(s => s.Length) / 3;

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in submeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Smallest box around the vertices, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) GetLocalBounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }
}
