using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A baked mesh: a grid of columns, each holding the walkable surfaces ("spans") at their heights, linked
/// to the spans of the four neighbouring columns they can be stepped to. Spans are grouped into
/// axis-aligned rectangles (the mesh polygons) joined by portals; A* runs over rectangles, the funnel
/// pulls the path through the portals.
/// </summary>
internal sealed class NavMeshData
{
    public required NavMeshBuildSettings Settings;
    public float OriginX, OriginZ, Cell;
    public int Width, Depth;

    /// <summary>Spans of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1.</summary>
    public required int[] ColumnStart;
    /// <summary>Surface height at the cell centre and its slope (dy/dx, dy/dz).</summary>
    public required float[] SpanY, SpanGx, SpanGz;
    public required int[] SpanRect;
    /// <summary>Four links a span: -x, +x, -z, +z; -1 when not connected.</summary>
    public required int[] SpanLinks;

    public required NavRect[] Rects;
    /// <summary>Portals leaving rect r are Edges[EdgeStart[r]] .. Edges[EdgeStart[r + 1] - 1].</summary>
    public required int[] EdgeStart;
    public required NavEdge[] Edges;
    public required int[] RectSpans;

    public int ColumnOf(float x, float z)
    {
        int cx = (int)MathF.Floor((x - OriginX) / Cell), cz = (int)MathF.Floor((z - OriginZ) / Cell);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) return -1;
        return cz * Width + cx;
    }

    public float CenterX(int cx) => OriginX + (cx + 0.5f) * Cell;
    public float CenterZ(int cz) => OriginZ + (cz + 0.5f) * Cell;

    public float HeightAt(int span, int column, float x, float z)
    {
        int cx = column % Width, cz = column / Width;
        return SpanY[span] + SpanGx[span] * (x - CenterX(cx)) + SpanGz[span] * (z - CenterZ(cz));
    }

    public Vector3 NormalOf(int span) => Vector3.Normalize(new Vector3(-SpanGx[span], 1f, -SpanGz[span]));

    /// <summary>The span of a column whose surface is nearest to <paramref name="y"/>, within <paramref name="maxDy"/>.</summary>
    public int SpanNear(int column, float x, float y, float z, float maxDy)
    {
        if (column < 0) return -1;
        int best = -1;
        float bestDy = maxDy;
        for (int s = ColumnStart[column]; s < ColumnStart[column + 1]; s++)
        {
            float dy = MathF.Abs(HeightAt(s, column, x, z) - y);
            if (dy <= bestDy) { bestDy = dy; best = s; }
        }
        return best;
    }

    public int SpanOfRectAt(int rect, int cx, int cz)
    {
        ref readonly var r = ref Rects[rect];
        cx = Math.Clamp(cx, r.X0, r.X1);
        cz = Math.Clamp(cz, r.Z0, r.Z1);
        return RectSpans[r.SpanStart + (cz - r.Z0) * (r.X1 - r.X0 + 1) + (cx - r.X0)];
    }

    /// <summary>The point of a rect nearest to p in the ground plane, at the rect's surface height.</summary>
    public Vector3 ClosestPointInRect(int rect, Vector3 p)
    {
        ref readonly var r = ref Rects[rect];
        const float inset = 1e-4f;
        float x = Math.Clamp(p.X, r.MinX + inset, r.MaxX - inset);
        float z = Math.Clamp(p.Z, r.MinZ + inset, r.MaxZ - inset);
        int cx = Math.Clamp((int)MathF.Floor((x - OriginX) / Cell), r.X0, r.X1);
        int cz = Math.Clamp((int)MathF.Floor((z - OriginZ) / Cell), r.Z0, r.Z1);
        int span = SpanOfRectAt(rect, cx, cz);
        return new Vector3(x, HeightAt(span, cz * Width + cx, x, z), z);
    }
}

internal struct NavRect
{
    public int X0, Z0, X1, Z1;
    public float MinX, MinZ, MaxX, MaxZ;
    public int SpanStart;
    public int Component;
}

/// <summary>A portal from one rect into a neighbour: the shared edge A-B and the axis it is crossed along.</summary>
internal struct NavEdge
{
    public int To;
    public Vector3 A, B;
    public Vector2 Direction;
}
