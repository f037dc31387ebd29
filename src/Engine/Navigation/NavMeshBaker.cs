/*
 * Turns a list of box sources into a navigation grid of spans, rectangles and portals. Bake drives
 * it all: Rasterize casts one downward line per column and box, and the surviving tops become
 * spans, held in parallel arrays indexed by span number and ordered by column, then by height.
 * Link, Erode, Compact and BuildRects all read those arrays through that numbering, so each stage
 * depends on the one before it. Four links are stored per span, at span * 4 + direction, with 0 =
 * -x, 1 = +x, 2 = -z and 3 = +z throughout. BuildPortals must run before LabelComponents, which
 * walks the edges it makes.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Bakes boxes into a <see cref="NavMeshData"/>: vertical lines through the cell centres find every box
/// top (a walkable surface when flat enough) and every solid interval; a surface stays when no solid
/// fills the agent's height above it; neighbouring surfaces within the step height are linked; the
/// walkable area is eroded by the agent radius and merged into rectangles.
/// </summary>
internal static class NavMeshBaker
{
    const float SurfaceMergeTolerance = 0.05f;
    /// <summary>
    /// Keeps a box from blocking its own top: that solid ends exactly at the surface height, and
    /// only solids rising more than this above the surface count as in the way.
    /// </summary>
    const float SolidTolerance = 0.01f;
    const int MaxColumns = 4_000_000;

    /// <summary>
    /// Gx and Gz are the rise of the surface per unit along world x and z, so its height can be
    /// extended from the column centre to the cell's edges.
    /// </summary>
    struct Surface { public int Column; public float Y, Gx, Gz; }
    struct Solid { public int Column; public float Bottom, Top; }

    /// <summary>
    /// Returns null when no source is walkable. Obstacles alone make no mesh, but they still block
    /// surfaces of other boxes.
    /// </summary>
    public static NavMeshData? Bake(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings settings)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var s in sources)
        {
            // Obstacles give no surface, so they don't widen the grid; Rasterize cuts off whatever
            // part of them lies outside it.
            if (s.Kind == NavMeshSourceKind.Obstacle) continue;
            var (lo, hi) = Bounds(s, 0);
            minX = MathF.Min(minX, lo.X); minZ = MathF.Min(minZ, lo.Z);
            maxX = MathF.Max(maxX, hi.X); maxZ = MathF.Max(maxZ, hi.Z);
        }
        if (minX > maxX) return null;

        float cell = settings.CellSize > 0 ? settings.CellSize : 0.25f;
        // The grid starts one cell before the lowest corner, which leaves room for the half cell
        // by which Rasterize grows each box.
        float ox = minX - cell, oz = minZ - cell;
        int width = (int)MathF.Ceiling((maxX - ox) / cell) + 1;
        int depth = (int)MathF.Ceiling((maxZ - oz) / cell) + 1;
        // Coarsens the grid until it fits the cap; the cast to long keeps the product from
        // overflowing. A 600 by 600 floor at cell 0.25 needs 2402 x 2402 columns, about 5.8
        // million, so the cell becomes 0.5 and the grid 1202 x 1202. Later stages must use this
        // cell, not the one in the settings.
        while ((long)width * depth > MaxColumns)
        {
            cell *= 2;
            width = (int)MathF.Ceiling((maxX - ox) / cell) + 1;
            depth = (int)MathF.Ceiling((maxZ - oz) / cell) + 1;
        }

        // A slope limit of 45 degrees gives 0.707. Stopping at 89.9 keeps the limit above zero, so
        // Rasterize never divides by a zero n.Y for a surface it accepts.
        float minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlopeDegrees, 0f, 89.9f) * MathX.Deg2Rad);
        var surfaces = new List<Surface>();
        var solids = new List<Solid>();
        foreach (var s in sources)
            Rasterize(s, cell, ox, oz, width, depth, minNormalY, surfaces, solids);

        // The sweep below moves one cursor through each list as the column number rises, so both
        // must be sorted by column. Surfaces also need rising height, for the merge and for the
        // order of the spans.
        surfaces.Sort(static (a, b) => a.Column != b.Column ? a.Column.CompareTo(b.Column) : a.Y.CompareTo(b.Y));
        solids.Sort(static (a, b) => a.Column.CompareTo(b.Column));

        // Keep the surfaces with head room, one per height.
        int columns = width * depth;
        // The spans of column c are columnStart[c] up to, but not including, columnStart[c + 1];
        // the extra last entry closes the final column, and an empty column has two equal entries.
        var columnStart = new int[columns + 1];
        var ys = new List<float>(); var gxs = new List<float>(); var gzs = new List<float>();
        int si = 0, so = 0;
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = ys.Count;
            int solidFrom = so;
            while (so < solids.Count && solids[so].Column == c) so++;
            int first = ys.Count;
            for (; si < surfaces.Count && surfaces[si].Column == c; si++)
            {
                var f = surfaces[si];
                bool blocked = false;
                // With agent height 2, a floor at 0 is blocked by a box from 0 to 1, but not by
                // one from 2.5 to 3, whose bottom clears the head.
                for (int k = solidFrom; k < so && !blocked; k++)
                    blocked = solids[k].Bottom < f.Y + settings.AgentHeight && solids[k].Top > f.Y + SolidTolerance;
                if (blocked) continue;
                // Tops at 1.000 and 1.005 don't block each other, so both arrive here; the later,
                // higher one replaces the earlier, gradients included. Comparing with first keeps
                // the merge from reaching into the previous column.
                if (ys.Count > first && f.Y - ys[^1] < SurfaceMergeTolerance)
                {
                    ys[^1] = f.Y; gxs[^1] = f.Gx; gzs[^1] = f.Gz;
                    continue;
                }
                ys.Add(f.Y); gxs.Add(f.Gx); gzs.Add(f.Gz);
            }
        }
        columnStart[columns] = ys.Count;

        var spanY = ys.ToArray(); var spanGx = gxs.ToArray(); var spanGz = gzs.ToArray();
        var spanColumn = new int[spanY.Length];
        for (int c = 0; c < columns; c++)
            for (int s = columnStart[c]; s < columnStart[c + 1]; s++) spanColumn[s] = c;

        var links = Link(spanY, spanGx, spanGz, spanColumn, columnStart, width, depth, cell, settings.StepHeight);
        var keep = Erode(links, spanY.Length, cell, settings.AgentRadius);
        Compact(keep, ref spanY, ref spanGx, ref spanGz, ref spanColumn, ref links, columnStart);

        return BuildRects(settings, ox, oz, cell, width, depth, columnStart, spanY, spanGx, spanGz, spanColumn, links);
    }

    /// <summary>
    /// World bounds of the rotated box, from its eight corners: the three low bits of i choose the
    /// sign on each axis. Abs makes a negative size act like a positive one, and grow widens the
    /// box along its own x and z, not its height.
    /// </summary>
    static (Vector3 lo, Vector3 hi) Bounds(NavMeshBuildSource s, float grow)
    {
        var rot = s.SafeRotation;
        var half = Vector3.Abs(s.Size) * 0.5f + new Vector3(grow, 0, grow);
        var lo = new Vector3(float.MaxValue); var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = s.Center + Vector3.Transform(corner, rot);
            lo = Vector3.Min(lo, w); hi = Vector3.Max(hi, w);
        }
        return (lo, hi);
    }

    static void Rasterize(NavMeshBuildSource s, float cell, float ox, float oz, int width, int depth, float minNormalY,
        List<Surface> surfaces, List<Solid> solids)
    {
        // The box grows by half a cell along its own horizontal axes so that walls thinner than a cell
        // still cover a column, and so that a step's top reaches the floor cells around it.
        float grow = cell * 0.5f;
        var rot = s.SafeRotation;
        var inv = Quaternion.Inverse(rot);
        var half = Vector3.Abs(s.Size) * 0.5f + new Vector3(grow, 0, grow);
        var (lo, hi) = Bounds(s, grow);
        // Column cx has its centre at (cx + 0.5) * cell from the origin, hence the 0.5 taken off.
        // Rounding outward may include columns that miss the box; Slab rejects those.
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - ox) / cell - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling((hi.X - ox) / cell - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - oz) / cell - 0.5f));
        int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((hi.Z - oz) / cell - 0.5f));
        // The line is turned into the box's space, where the box is axis-aligned. Rotation keeps
        // lengths, so the distances from Slab are also world distances down from top.
        var dirLocal = Vector3.Transform(-Vector3.UnitY, inv);
        float top = hi.Y + 1f;
        bool walkableKind = s.Kind != NavMeshSourceKind.Obstacle;

        for (int cz = z0; cz <= z1; cz++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                var origin = new Vector3(ox + (cx + 0.5f) * cell, top, oz + (cz + 0.5f) * cell);
                var o = Vector3.Transform(origin - s.Center, inv);
                if (!Slab(o, dirLocal, half, out float tIn, out float tOut, out var localNormal)) continue;
                int column = cz * width + cx;
                float yTop = top - tIn, yBottom = top - tOut;
                // Added before the kind and slope tests, because obstacles and tops too steep to
                // walk on must still block head room.
                solids.Add(new Solid { Column = column, Bottom = yBottom, Top = yTop });
                if (!walkableKind) continue;
                var n = Vector3.Transform(localNormal, rot);
                if (n.Y < minNormalY) continue;
                // On the plane with normal n, height changes by -n.X / n.Y per unit of x: a normal
                // of (-0.6, 0.8, 0) gives Gx = 0.75, a climb toward +x.
                surfaces.Add(new Surface { Column = column, Y = yTop, Gx = -n.X / n.Y, Gz = -n.Z / n.Y });
            }
        }
    }

    /// <summary>
    /// Intersects the line with the box by narrowing [tIn, tOut] one axis at a time. The normal
    /// belongs to the face crossed last on the way in, the one that sets tIn. Merely touching the
    /// box counts as a hit.
    /// </summary>
    static bool Slab(Vector3 o, Vector3 d, Vector3 half, out float tIn, out float tOut, out Vector3 normal)
    {
        tIn = float.NegativeInfinity; tOut = float.PositiveInfinity; normal = Vector3.UnitY;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float di = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float hi = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            // A line parallel to this pair of faces is either outside them for its whole length or
            // not limited by them; dividing by di would be meaningless here.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > tIn)
            {
                tIn = near;
                var axisVec = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
                normal = di > 0 ? -axisVec : axisVec;
            }
            tOut = MathF.Min(tOut, far);
        }
        return tIn <= tOut;
    }

    /// <summary>
    /// Links each span to at most one span in each of the four side columns; -1 means a border.
    /// Each span picks for itself, so a link from s to t doesn't ensure one back.
    /// </summary>
    static int[] Link(float[] y, float[] gx, float[] gz, int[] spanColumn, int[] columnStart, int width, int depth, float cell, float step)
    {
        var links = new int[y.Length * 4];
        Array.Fill(links, -1);
        float h = cell * 0.5f;
        for (int s = 0; s < y.Length; s++)
        {
            int c = spanColumn[s], cx = c % width, cz = c / width;
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = cx + (dir == 0 ? -1 : dir == 1 ? 1 : 0), nz = cz + (dir == 2 ? -1 : dir == 3 ? 1 : 0);
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                int nc = nz * width + nx;
                float sx = (nx - cx) * h, sz = (nz - cz) * h;
                // Heights are compared at the shared cell edge, not at the centres, so a slope
                // isn't mistaken for a step. On a ramp with gradient 1 and cell 0.25 the centres
                // differ by 0.25 but the edge heights agree, giving dy = 0.
                float edgeY = y[s] + gx[s] * sx + gz[s] * sz;
                int best = -1; float bestDy = step;
                for (int t = columnStart[nc]; t < columnStart[nc + 1]; t++)
                {
                    float dy = MathF.Abs(y[t] - gx[t] * sx - gz[t] * sz - edgeY);
                    // A step of exactly the allowed height still links, and on a tie the higher
                    // span wins because spans rise within a column.
                    if (dy <= bestDy) { bestDy = dy; best = t; }
                }
                links[s * 4 + dir] = best;
            }
        }
        return links;
    }

    /// <summary>Chamfer distance to the mesh border (2 a side step, 3 a diagonal), then keeps what the radius allows.</summary>
    static bool[] Erode(int[] links, int count, float cell, float radius)
    {
        var dist = new int[count];
        for (int s = 0; s < count; s++)
        {
            bool border = false;
            for (int d = 0; d < 4; d++) border |= links[s * 4 + d] < 0;
            // Half of the maximum stands for "not reached yet" and leaves room to add 2 or 3
            // without overflowing.
            dist[s] = border ? 0 : int.MaxValue / 2;
        }
        // Spans are numbered by column, so the -x and -z neighbours and their diagonals come
        // earlier and are already settled here. The backward pass does the same for +x and +z;
        // changing the span order would break both.
        for (int s = 0; s < count; s++)
        {
            int a = links[s * 4 + 0];
            if (a >= 0) { dist[s] = Math.Min(dist[s], dist[a] + 2); int b = links[a * 4 + 2]; if (b >= 0) dist[s] = Math.Min(dist[s], dist[b] + 3); }
            a = links[s * 4 + 2];
            if (a >= 0) { dist[s] = Math.Min(dist[s], dist[a] + 2); int b = links[a * 4 + 1]; if (b >= 0) dist[s] = Math.Min(dist[s], dist[b] + 3); }
        }
        for (int s = count - 1; s >= 0; s--)
        {
            int a = links[s * 4 + 1];
            if (a >= 0) { dist[s] = Math.Min(dist[s], dist[a] + 2); int b = links[a * 4 + 3]; if (b >= 0) dist[s] = Math.Min(dist[s], dist[b] + 3); }
            a = links[s * 4 + 3];
            if (a >= 0) { dist[s] = Math.Min(dist[s], dist[a] + 2); int b = links[a * 4 + 0]; if (b >= 0) dist[s] = Math.Min(dist[s], dist[b] + 3); }
        }
        // A span's centre lies dist/2 cells from the centre of the border cell and half a cell more from the
        // border's edge; boxes were grown by half a cell, which the border already stands in.
        float needed = 2f * (radius - cell) / cell - 1e-3f;
        var keep = new bool[count];
        for (int s = 0; s < count; s++) keep[s] = dist[s] >= needed;
        return keep;
    }

    /// <summary>
    /// Drops the rejected spans and renumbers the rest without changing their order: keep = true,
    /// false, true maps to 0, -1, 1. Links to a dropped span become -1, so the eroded edge is a
    /// border from now on.
    /// </summary>
    static void Compact(bool[] keep, ref float[] y, ref float[] gx, ref float[] gz, ref int[] spanColumn, ref int[] links, int[] columnStart)
    {
        int n = y.Length;
        var remap = new int[n];
        int count = 0;
        for (int s = 0; s < n; s++) remap[s] = keep[s] ? count++ : -1;
        var ny = new float[count]; var ngx = new float[count]; var ngz = new float[count]; var ncol = new int[count];
        var nlinks = new int[count * 4];
        for (int s = 0; s < n; s++)
        {
            int t = remap[s];
            if (t < 0) continue;
            ny[t] = y[s]; ngx[t] = gx[s]; ngz[t] = gz[s]; ncol[t] = spanColumn[s];
            for (int d = 0; d < 4; d++) { int l = links[s * 4 + d]; nlinks[t * 4 + d] = l < 0 ? -1 : remap[l]; }
        }
        int columns = columnStart.Length - 1;
        int cursor = 0;
        for (int c = 0; c < columns; c++)
        {
            // columnStart is rewritten in place, so both old bounds are read before this entry is
            // overwritten; the next entry still holds its old value.
            int from = columnStart[c], to = columnStart[c + 1];
            columnStart[c] = cursor;
            for (int s = from; s < to; s++) if (keep[s]) cursor++;
        }
        columnStart[columns] = cursor;
        y = ny; gx = ngx; gz = ngz; spanColumn = ncol; links = nlinks;
    }

    static NavMeshData BuildRects(NavMeshBuildSettings settings, float ox, float oz, float cell, int width, int depth, int[] columnStart,
        float[] y, float[] gx, float[] gz, int[] spanColumn, int[] links)
    {
        int n = y.Length;
        var spanRect = new int[n];
        Array.Fill(spanRect, -1);
        var rects = new List<NavRect>();
        var rectSpans = new List<int>();
        int maxCells = Math.Max(1, settings.MaxPolygonCells);
        var row = new List<int>();
        var next = new List<int>();

        // Greedy merge: the first unclaimed span starts a row along +x, then whole rows are added
        // along +z. MaxPolygonCells limits each side, not the area.
        for (int s = 0; s < n; s++)
        {
            if (spanRect[s] >= 0) continue;
            int id = rects.Count;
            row.Clear();
            row.Add(s);
            for (int cur = s; row.Count < maxCells;)
            {
                int nx = links[cur * 4 + 1];
                if (nx < 0 || spanRect[nx] >= 0) break;
                row.Add(nx); cur = nx;
            }
            int start = rectSpans.Count;
            // Spans are appended row by row, so a rectangle's span at (x, z) lies at SpanStart +
            // (z - Z0) * (X1 - X0 + 1) + (x - X0).
            foreach (var r in row) { spanRect[r] = id; rectSpans.Add(r); }
            int rows = 1;
            while (rows < maxCells)
            {
                next.Clear();
                bool ok = true;
                for (int i = 0; i < row.Count && ok; i++)
                {
                    int up = links[row[i] * 4 + 3];
                    // A new row needs a free span above every cell, and these must be linked to
                    // each other along x; otherwise the rectangle could join spans that lie on
                    // different levels.
                    ok = up >= 0 && spanRect[up] < 0 && (i == 0 || links[next[i - 1] * 4 + 1] == up);
                    if (ok) next.Add(up);
                }
                if (!ok) break;
                foreach (var r in next) { spanRect[r] = id; rectSpans.Add(r); }
                (row, next) = (next, row);
                rows++;
            }
            int c0 = spanColumn[s];
            int x0 = c0 % width, z0 = c0 / width;
            int x1 = x0 + row.Count - 1, z1 = z0 + rows - 1;
            rects.Add(new NavRect
            {
                X0 = x0, Z0 = z0, X1 = x1, Z1 = z1,
                MinX = ox + x0 * cell, MinZ = oz + z0 * cell, MaxX = ox + (x1 + 1) * cell, MaxZ = oz + (z1 + 1) * cell,
                SpanStart = start, Component = -1,
            });
        }

        var data = new NavMeshData
        {
            Settings = settings, OriginX = ox, OriginZ = oz, Cell = cell, Width = width, Depth = depth,
            ColumnStart = columnStart, SpanY = y, SpanGx = gx, SpanGz = gz, SpanRect = spanRect, SpanLinks = links,
            Rects = rects.ToArray(), RectSpans = rectSpans.ToArray(), EdgeStart = new int[rects.Count + 1], Edges = Array.Empty<NavEdge>(),
        };
        BuildPortals(data);
        LabelComponents(data);
        return data;
    }

    static void BuildPortals(NavMeshData m)
    {
        var edges = new List<NavEdge>();
        for (int r = 0; r < m.Rects.Length; r++)
        {
            m.EdgeStart[r] = edges.Count;
            var rect = m.Rects[r];
            // -x, +x sides run along z; -z, +z sides run along x.
            for (int dir = 0; dir < 4; dir++)
            {
                bool alongZ = dir < 2;
                int fixedCell = dir switch { 0 => rect.X0, 1 => rect.X1, 2 => rect.Z0, _ => rect.Z1 };
                int from = alongZ ? rect.Z0 : rect.X0, to = alongZ ? rect.Z1 : rect.X1;
                int runStart = from, runRect = -1;
                // Going one past the end gives a target of -1, which closes the last run. Cells 3
                // to 6 leading to rectangles 7, 7, none, 9 give one edge to 7 over cells 3 and 4
                // and one to 9 over cell 6.
                for (int i = from; i <= to + 1; i++)
                {
                    int target = -1, span = -1;
                    if (i <= to)
                    {
                        span = alongZ ? m.SpanOfRectAt(r, fixedCell, i) : m.SpanOfRectAt(r, i, fixedCell);
                        int l = m.SpanLinks[span * 4 + dir];
                        target = l < 0 ? -1 : m.SpanRect[l];
                    }
                    if (target == runRect) continue;
                    if (runRect >= 0) edges.Add(MakeEdge(m, r, dir, fixedCell, runStart, i, runRect));
                    runRect = target; runStart = i;
                }
            }
        }
        m.EdgeStart[m.Rects.Length] = edges.Count;
        m.Edges = edges.ToArray();
    }

    /// <summary>
    /// A is the end with the lower coordinate and B the higher, both at cell corners. Their heights
    /// come from the rectangle being left, so across a step the opposite edge can have other
    /// heights. Direction points out of that rectangle, with world z in its Y.
    /// </summary>
    static NavEdge MakeEdge(NavMeshData m, int rect, int dir, int fixedCell, int from, int toExclusive, int target)
    {
        bool alongZ = dir < 2;
        float c = m.Cell;
        float fixedCoord = dir switch
        {
            0 => m.OriginX + fixedCell * c,
            1 => m.OriginX + (fixedCell + 1) * c,
            2 => m.OriginZ + fixedCell * c,
            _ => m.OriginZ + (fixedCell + 1) * c,
        };
        Vector3 Point(int cellIndex, float along)
        {
            int cx = alongZ ? fixedCell : cellIndex, cz = alongZ ? cellIndex : fixedCell;
            int span = m.SpanOfRectAt(rect, cx, cz);
            float x = alongZ ? fixedCoord : along, z = alongZ ? along : fixedCoord;
            return new Vector3(x, m.HeightAt(span, cz * m.Width + cx, x, z), z);
        }
        float origin = alongZ ? m.OriginZ : m.OriginX;
        var a = Point(from, origin + from * c);
        var b = Point(toExclusive - 1, origin + toExclusive * c);
        var direction = dir switch { 0 => -Vector2.UnitX, 1 => Vector2.UnitX, 2 => -Vector2.UnitY, _ => Vector2.UnitY };
        return new NavEdge { To = target, A = a, B = b, Direction = direction };
    }

    /// <summary>
    /// Flood fill over the edges with an explicit stack, so large meshes don't recurse deeply. A
    /// rectangle gets its label when pushed, which keeps it from being pushed twice.
    /// </summary>
    static void LabelComponents(NavMeshData m)
    {
        var stack = new Stack<int>();
        int label = 0;
        for (int r = 0; r < m.Rects.Length; r++)
        {
            if (m.Rects[r].Component >= 0) continue;
            m.Rects[r].Component = label;
            stack.Push(r);
            while (stack.Count > 0)
            {
                int cur = stack.Pop();
                for (int e = m.EdgeStart[cur]; e < m.EdgeStart[cur + 1]; e++)
                {
                    int to = m.Edges[e].To;
                    if (m.Rects[to].Component >= 0) continue;
                    m.Rects[to].Component = label;
                    stack.Push(to);
                }
            }
            label++;
        }
    }
}
