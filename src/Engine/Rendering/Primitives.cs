using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Ready meshes centred on the origin. Each call builds a new mesh; share the result between renderers
/// rather than building one per object.
/// </summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size);
        return b.ToMesh("Box");
    }

    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>A flat square in the XZ plane facing +Y, <paramref name="width"/> by <paramref name="depth"/>.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        var b = new MeshBuilder();
        int n = Math.Max(1, subdivisions);
        var idx = new int[n + 1, n + 1];
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                idx[i, j] = b.AddVertex(new Vector3(-width / 2 + width * i / n, 0, -depth / 2 + depth * j / n), Vector3.UnitY);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                b.AddTriangleFacing(idx[i, j], idx[i + 1, j], idx[i + 1, j + 1], Vector3.UnitY);
                b.AddTriangleFacing(idx[i, j], idx[i + 1, j + 1], idx[i, j + 1], Vector3.UnitY);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A flat rectangle in the XY plane whose front faces -Z (toward a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float w = width / 2, h = height / 2;
        b.AddQuad(new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        var idx = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                idx[r, s] = b.AddVertex(n * radius, n);
            }
        }
        Grid(b, idx, rings, segments, static (_, p) => p);
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder of the given full height, with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var b = new MeshBuilder();
        float h = height / 2;
        var idx = new int[2, segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            var d = Dir(s, segments);
            idx[0, s] = b.AddVertex(new Vector3(d.X * radius, -h, d.Z * radius), d);
            idx[1, s] = b.AddVertex(new Vector3(d.X * radius, h, d.Z * radius), d);
        }
        Grid(b, idx, 1, segments, static (_, p) => p with { Y = 0 });
        Cap(b, radius, h, segments, up: true);
        Cap(b, radius, -h, segments, up: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>An upright capsule whose full height includes the two half-sphere ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        var b = new MeshBuilder();
        float half = MathF.Max(0, height / 2 - radius);
        int rings = capRings * 2 + 1;
        var idx = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            // Rings 0..capRings walk the top half-sphere, the rest the bottom one, joined by the straight side.
            bool top = r <= capRings;
            float lat = top ? MathF.PI / 2 * r / capRings : MathF.PI / 2 + MathF.PI / 2 * (r - capRings - 1) / capRings;
            float yOff = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                var d = Dir(s, segments);
                var n = new Vector3(MathF.Sin(lat) * d.X, MathF.Cos(lat), MathF.Sin(lat) * d.Z);
                idx[r, s] = b.AddVertex(n * radius + new Vector3(0, yOff, 0), n);
            }
        }
        Grid(b, idx, rings, segments, (_, p) => p with { Y = p.Y > half ? p.Y - half : p.Y < -half ? p.Y + half : 0 });
        return b.ToMesh("Capsule");
    }

    /// <summary>A cone standing on its base (centred at y = 0) with its tip at y = height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            var d0 = Dir(s, segments) * radius;
            var d1 = Dir(s + 1, segments) * radius;
            var mid = Dir(s, segments) + Dir(s + 1, segments);
            b.AddFlatTriangle(d0, d1, tip, mid + new Vector3(0, radius / MathF.Max(height, 1e-4f), 0));
        }
        Cap(b, radius, 0, segments, up: false);
        return b.ToMesh("Cone");
    }

    /// <summary>A ramp filling <paramref name="size"/>: full height at +Z, down to nothing at -Z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        Vector3 p000 = new(-h.X, -h.Y, -h.Z), p100 = new(h.X, -h.Y, -h.Z);
        Vector3 p001 = new(-h.X, -h.Y, h.Z), p101 = new(h.X, -h.Y, h.Z);
        Vector3 p011 = new(-h.X, h.Y, h.Z), p111 = new(h.X, h.Y, h.Z);
        b.AddQuad(p000, p100, p101, p001, -Vector3.UnitY);
        b.AddQuad(p001, p101, p111, p011, Vector3.UnitZ);
        var slope = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        b.AddQuad(p000, p100, p111, p011, slope);
        b.AddFlatTriangle(p000, p001, p011, -Vector3.UnitX);
        b.AddFlatTriangle(p100, p101, p111, Vector3.UnitX);
        return b.ToMesh("Wedge");
    }

    static Vector3 Dir(int s, int segments)
    {
        float a = 2 * MathF.PI * s / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    // Quads between neighbouring rings; the outward direction of a face comes from its centroid.
    static void Grid(MeshBuilder b, int[,] idx, int rings, int segments, Func<int, Vector3, Vector3> outward)
    {
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = idx[r, s], c = idx[r + 1, s], d = idx[r + 1, s + 1], e = idx[r, s + 1];
                b.AddTriangleFacing(a, c, d, outward(r, Centroid(b, a, c, d)));
                b.AddTriangleFacing(a, d, e, outward(r, Centroid(b, a, d, e)));
            }
    }

    static Vector3 Centroid(MeshBuilder b, int a, int c, int d) => (b.PositionOf(a) + b.PositionOf(c) + b.PositionOf(d)) / 3f;

    static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.AddVertex(new Vector3(0, y, 0), n);
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            var d = Dir(s, segments);
            b.AddVertex(new Vector3(d.X * radius, y, d.Z * radius), n);
        }
        for (int s = 0; s < segments; s++) b.AddTriangleFacing(center, first + s, first + s + 1, n);
    }
}
