/*
 * Gathers renderer and submesh pairs sharing one material and bakes them into world-space meshes.
 * Add and Remove only edit the member list and set dirty; RenderSystem.UpdateStaticBatches later
 * calls Rebuild, or drops a batch with no members. Rebuild fills four shared lists, and Flush
 * turns them into a mesh whenever the next member would not fit, and once at the end.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The static renderers of one material merged into a few world-space meshes (each under 65,536
/// vertices, the limit of 16-bit indices). Backends draw <see cref="Meshes"/> with an identity
/// transform instead of the members.
/// </summary>
public sealed class StaticBatch
{
    public const int MaxVerticesPerMesh = 65_535;

    readonly List<(MeshRenderer Renderer, int Submesh)> members = new();
    readonly List<Mesh> meshes = new();
    internal bool dirty;

    internal StaticBatch(Material material) => Material = material;

    public Material Material { get; }
    public IReadOnlyList<Mesh> Meshes => meshes;
    public int MemberCount => members.Count;

    internal void Add(MeshRenderer renderer, int submesh) { members.Add((renderer, submesh)); dirty = true; }

    internal void Remove(MeshRenderer renderer)
    {
        if (members.RemoveAll(m => ReferenceEquals(m.Renderer, renderer)) > 0) dirty = true;
    }

    internal void Rebuild()
    {
        dirty = false;
        meshes.Clear();
        // One coloured member gives the whole batch colours; members without them are padded with
        // white so the colour list stays parallel to the positions.
        bool colored = members.Exists(m => m.Renderer.Mesh?.Colors != null);
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var col = new List<Color>();
        var tri = new List<int>();
        foreach (var (renderer, submesh) in members)
        {
            var mesh = renderer.Mesh;
            if (mesh == null || submesh >= mesh.SubMeshCount) continue;
            var src = mesh.GetTriangles(submesh);
            if (src.Length == 0) continue;
            // With 65,000 vertices held, a 600-vertex mesh would make 65,600, so the lists are
            // flushed first and baseIndex restarts at 0.
            if (pos.Count + mesh.VertexCount > MaxVerticesPerMesh) Flush(pos, nor, col, tri, colored);
            if (mesh.VertexCount > MaxVerticesPerMesh) continue;

            var m = renderer.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(m, out var inv);
            // The inverse transpose keeps normals perpendicular under uneven scale: scaling X by 2
            // takes (1, 1, 0) to (0.5, 1, 0) before normalizing. A singular matrix inverts to NaN,
            // which fails the length test below and gives UnitY.
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0;
            int baseIndex = pos.Count;
            var v = mesh.Vertices;
            var n = mesh.Normals;
            var c = mesh.Colors;
            for (int i = 0; i < v.Length; i++)
            {
                pos.Add(Vector3.Transform(v[i], m));
                var nn = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
                nor.Add(nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : Vector3.UnitY);
                if (colored) col.Add(c != null && i < c.Length ? c[i] : Color.White);
            }
            // A negative determinant flips winding, so the last two corners swap: with baseIndex
            // 100, corners 0, 1, 2 become 100, 102, 101.
            for (int i = 0; i + 2 < src.Length; i += 3)
            {
                tri.Add(baseIndex + src[i]);
                tri.Add(baseIndex + src[mirrored ? i + 2 : i + 1]);
                tri.Add(baseIndex + src[mirrored ? i + 1 : i + 2]);
            }
        }
        Flush(pos, nor, col, tri, colored);
    }

    void Flush(List<Vector3> pos, List<Vector3> nor, List<Color> col, List<int> tri, bool colored)
    {
        if (tri.Count == 0) { pos.Clear(); nor.Clear(); col.Clear(); return; }
        var mesh = new Mesh($"Static {Material.Name} {meshes.Count}")
        {
            Vertices = pos.ToArray(),
            Normals = nor.ToArray(),
            Colors = colored ? col.ToArray() : null,
            Triangles = tri.ToArray(),
        };
        meshes.Add(mesh);
        pos.Clear(); nor.Clear(); col.Clear(); tri.Clear();
    }
}
