using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. The facing helpers order
/// each triangle so that its front (clockwise side) looks along the given outward direction, so
/// callers never have to think about winding.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<List<int>> submeshes = [new()];
    bool anyColor;

    public int VertexCount => vertices.Count;
    public Vector3 PositionOf(int index) => vertices[index];
    public int Submesh { get; set; }
    public Color CurrentColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(CurrentColor);
        if (CurrentColor != Color.White) anyColor = true;
        return vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        var keep = CurrentColor;
        CurrentColor = color;
        int i = AddVertex(position, normal);
        CurrentColor = keep;
        return i;
    }

    List<int> Tris
    {
        get
        {
            while (submeshes.Count <= Submesh) submeshes.Add(new());
            return submeshes[Submesh];
        }
    }

    /// <summary>A triangle of existing vertices, as given (clockwise seen from the front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var t = Tris;
        t.Add(a); t.Add(b); t.Add(c);
    }

    /// <summary>A triangle of existing vertices whose front faces <paramref name="outward"/>; degenerate ones are dropped.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) >= 0) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>A flat quad p0-p1-p2-p3 (in order round its edge) facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = AddVertex(p0, normal), b = AddVertex(p1, normal), c = AddVertex(p2, normal), d = AddVertex(p3, normal);
        AddTriangleFacing(a, b, c, normal);
        AddTriangleFacing(a, c, d, normal);
    }

    public void AddFlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(Vector3.Dot(n, outward) >= 0 ? n : -n);
        int a = AddVertex(p0, n), b = AddVertex(p1, n), c = AddVertex(p2, n);
        AddTriangleFacing(a, b, c, n);
    }

    /// <summary>A box with flat faces, centred at <paramref name="center"/> and turned by <paramref name="rotation"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var h = size / 2f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[axis] * sign;
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                var c = n * Component(h, axis);
                var du = u * Component(h, (axis + 1) % 3);
                var dv = v * Component(h, (axis + 2) % 3);
                Vector3 P(Vector3 local) => center + Vector3.Transform(local, rotation);
                AddQuad(P(c - du - dv), P(c + du - dv), P(c + du + dv), P(c - du + dv), Vector3.Transform(n, rotation));
            }
    }

    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = anyColor ? colors.ToArray() : null,
        };
        mesh.SubMeshCount = submeshes.Count;
        for (int i = 0; i < submeshes.Count; i++) mesh.SetTriangles(submeshes[i].ToArray(), i);
        return mesh;
    }
}
