using System.Numerics;
using Raylib_cs;
using EngineMesh = Mischief.Engine.Mesh;

namespace Mischief.Desktop;

/// <summary>
/// GPU copies of engine meshes, one raylib mesh per submesh, made on first draw and kept by mesh identity.
/// A mesh whose version changed is uploaded again; one not drawn for a few seconds is released, which
/// also frees the batches rebuilt when static geometry changes.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int UnusedFramesBeforeRelease = 300;
    const int TrimAfterReleased = 16;

    sealed class Entry
    {
        public int Version;
        public int LastUsedFrame;
        public Raylib_cs.Mesh[] Parts = [];
        public Vector3 Center;
        public float Radius;
    }

    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> stale = new();
    int frame;

    public int Count => entries.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsedFrame > UnusedFramesBeforeRelease) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Release(entries[mesh]);
            entries.Remove(mesh);
        }
        // A scene gone: its copies were freed together, and their pages go back to the system.
        if (stale.Count >= TrimAfterReleased) NativeHeap.Trim();
        stale.Clear();
    }

    /// <summary>The uploaded parts of a mesh (index = submesh) and its bounding sphere in its own space.</summary>
    public (Raylib_cs.Mesh[] Parts, Vector3 Center, float Radius) Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = -1 };
            entries[mesh] = e;
        }
        if (e.Version != mesh.Version)
        {
            Release(e);
            Upload(mesh, e);
        }
        e.LastUsedFrame = frame;
        return (e.Parts, e.Center, e.Radius);
    }

    static void Upload(EngineMesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        var (min, max) = mesh.GetLocalBounds();
        e.Center = (min + max) / 2;
        e.Radius = (max - min).Length() / 2;
        e.Parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        for (int s = 0; s < mesh.SubMeshCount; s++) e.Parts[s] = UploadPart(mesh, mesh.GetTriangles(s));
    }

    // Only the vertices a submesh uses go up, so meshes with several submeshes do not repeat them all.
    static Raylib_cs.Mesh UploadPart(EngineMesh mesh, int[] tris)
    {
        var result = new Raylib_cs.Mesh();
        if (tris.Length < 3) return result;
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        foreach (var i in tris)
            if (!remap.ContainsKey(i)) { remap[i] = used.Count; used.Add(i); }
        if (used.Count > ushort.MaxValue) return result;

        var v = mesh.Vertices;
        var n = mesh.Normals;
        var c = mesh.Colors;
        int count = used.Count;
        result.VertexCount = count;
        result.TriangleCount = tris.Length / 3;
        result.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        result.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        result.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        if (c != null) result.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        result.Indices = (ushort*)Raylib.MemAlloc((uint)(result.TriangleCount * 3 * sizeof(ushort)));
        for (int k = 0; k < count; k++)
        {
            int src = used[k];
            var p = Handedness.Point(v[src]);
            result.Vertices[k * 3] = p.X; result.Vertices[k * 3 + 1] = p.Y; result.Vertices[k * 3 + 2] = p.Z;
            var nn = src < n.Length ? Handedness.Point(n[src]) : Vector3.UnitY;
            result.Normals[k * 3] = nn.X; result.Normals[k * 3 + 1] = nn.Y; result.Normals[k * 3 + 2] = nn.Z;
            result.TexCoords[k * 2] = 0; result.TexCoords[k * 2 + 1] = 0;
            if (c != null)
            {
                var col = Handedness.ToRaylib(src < c.Length ? c[src] : Engine.Color.White);
                result.Colors[k * 4] = col.R; result.Colors[k * 4 + 1] = col.G; result.Colors[k * 4 + 2] = col.B; result.Colors[k * 4 + 3] = col.A;
            }
        }
        // Engine fronts are clockwise, OpenGL's counter-clockwise; the mirror keeps the picture, so swap two corners.
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            result.Indices[t] = (ushort)remap[tris[t]];
            result.Indices[t + 1] = (ushort)remap[tris[t + 2]];
            result.Indices[t + 2] = (ushort)remap[tris[t + 1]];
        }
        Raylib.UploadMesh(ref result, false);
        return result;
    }

    static void Release(Entry e)
    {
        foreach (var part in e.Parts)
            if (part.VertexCount > 0) Raylib.UnloadMesh(part);
        e.Parts = [];
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
