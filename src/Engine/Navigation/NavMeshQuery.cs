using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Queries on one baked mesh: nearest points, locating a point on the surface, and paths (A* over the
/// rectangles, then the funnel through their portals). Holds its scratch buffers, so one query runs at a time.
/// </summary>
internal sealed class NavMeshQuery
{
    readonly NavMeshData m;
    readonly float[] g;
    readonly int[] parentEdge, parentRect, stamp, closed;
    readonly Vector3[] entry;
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> chain = new();
    readonly List<(Vector3 left, Vector3 right)> portals = new();
    int currentStamp;

    public NavMeshQuery(NavMeshData mesh)
    {
        m = mesh;
        int n = mesh.Rects.Length;
        g = new float[n]; parentEdge = new int[n]; parentRect = new int[n]; stamp = new int[n]; closed = new int[n]; entry = new Vector3[n];
    }

    public NavMeshData Mesh => m;

    /// <summary>The nearest point of the mesh within maxDistance (optionally of one connected piece).</summary>
    public bool Nearest(Vector3 p, float maxDistance, int component, out Vector3 point, out int rect)
    {
        point = default; rect = -1;
        float best = maxDistance * maxDistance;
        var rects = m.Rects;
        for (int r = 0; r < rects.Length; r++)
        {
            ref readonly var rc = ref rects[r];
            if (component >= 0 && rc.Component != component) continue;
            float dx = p.X < rc.MinX ? rc.MinX - p.X : p.X > rc.MaxX ? p.X - rc.MaxX : 0;
            float dz = p.Z < rc.MinZ ? rc.MinZ - p.Z : p.Z > rc.MaxZ ? p.Z - rc.MaxZ : 0;
            if (dx * dx + dz * dz > best) continue;
            var q = m.ClosestPointInRect(r, p);
            float d = Vector3.DistanceSquared(q, p);
            if (d <= best) { best = d; point = q; rect = r; }
        }
        return rect >= 0;
    }

    /// <summary>The span under p whose surface is within maxDy of p's height, or -1.</summary>
    public int Locate(Vector3 p, float maxDy) => m.SpanNear(m.ColumnOf(p.X, p.Z), p.X, p.Y, p.Z, maxDy);

    public float SurfaceHeight(int span, Vector3 p) => m.HeightAt(span, m.ColumnOf(p.X, p.Z), p.X, p.Z);

    /// <summary>
    /// A path from a point on the mesh to a goal. When the goal is not on the start's piece of mesh (or not
    /// near the mesh at all) the path ends at the closest point of that piece and is partial.
    /// </summary>
    public void FindPath(Vector3 start, int startRect, Vector3 goal, float projection, NavMeshPath path)
    {
        path.corners.Clear();
        int component = m.Rects[startRect].Component;
        var status = NavMeshPathStatus.Complete;
        if (!Nearest(goal, projection, component, out var end, out int endRect))
        {
            Nearest(goal, float.MaxValue, component, out end, out endRect);
            status = NavMeshPathStatus.Partial;
        }

        if (!Search(start, startRect, end, endRect))
        {
            // Links between layers can be one-way; fall back to the straight segment's end on our rect.
            end = m.ClosestPointInRect(startRect, end);
            endRect = startRect;
            status = NavMeshPathStatus.Partial;
        }

        chain.Clear();
        for (int r = endRect; r != startRect; r = parentRect[r])
            chain.Add(r);
        chain.Add(startRect);
        chain.Reverse();

        portals.Clear();
        portals.Add((start, start));
        for (int i = 1; i < chain.Count; i++)
        {
            ref readonly var e = ref m.Edges[parentEdge[chain[i]]];
            var mid = (e.A + e.B) * 0.5f;
            bool aLeft = Cross(e.Direction, new Vector2(e.A.X - mid.X, e.A.Z - mid.Z)) > 0;
            portals.Add(aLeft ? (e.A, e.B) : (e.B, e.A));
        }
        portals.Add((end, end));
        Funnel(path.corners);
        path.Status = status;
    }

    bool Search(Vector3 start, int startRect, Vector3 goal, int goalRect)
    {
        currentStamp++;
        open.Clear();
        stamp[startRect] = currentStamp;
        g[startRect] = 0;
        entry[startRect] = start;
        parentEdge[startRect] = -1;
        open.Enqueue(startRect, Vector3.Distance(start, goal));
        while (open.TryDequeue(out int r, out _))
        {
            if (closed[r] == currentStamp) continue;
            closed[r] = currentStamp;
            if (r == goalRect) return true;
            var p = entry[r];
            for (int e = m.EdgeStart[r]; e < m.EdgeStart[r + 1]; e++)
            {
                ref readonly var edge = ref m.Edges[e];
                int to = edge.To;
                if (closed[to] == currentStamp) continue;
                var q = CrossingPoint(edge, p, goal);
                float cost = g[r] + Vector3.Distance(p, q);
                if (stamp[to] == currentStamp && g[to] <= cost) continue;
                stamp[to] = currentStamp;
                g[to] = cost;
                entry[to] = q;
                parentEdge[to] = e;
                parentRect[to] = r;
                open.Enqueue(to, cost + Vector3.Distance(q, goal));
            }
        }
        return false;
    }

    /// <summary>Where the straight line from p toward the goal crosses the portal, clamped onto it.</summary>
    static Vector3 CrossingPoint(in NavEdge e, Vector3 p, Vector3 goal)
    {
        var a = new Vector2(e.A.X, e.A.Z); var b = new Vector2(e.B.X, e.B.Z);
        var ab = b - a;
        float t;
        var pg = new Vector2(goal.X - p.X, goal.Z - p.Z);
        float denom = Cross(pg, ab);
        if (MathF.Abs(denom) > 1e-9f)
            t = Cross(new Vector2(a.X - p.X, a.Y - p.Z), pg) / denom;
        else
        {
            float len2 = ab.LengthSquared();
            t = len2 > 0 ? Vector2.Dot(new Vector2(p.X, p.Z) - a, ab) / len2 : 0;
        }
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(e.A, e.B, t);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float Cross(Vector3 apex, Vector3 a, Vector3 b) =>
        (a.X - apex.X) * (b.Z - apex.Z) - (a.Z - apex.Z) * (b.X - apex.X);

    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    /// <summary>
    /// String pulling: the funnel keeps a left and a right boundary from the apex; a portal end that
    /// crosses the other boundary makes that boundary's point a corner and the new apex.
    /// </summary>
    void Funnel(List<Vector3> corners)
    {
        var apex = portals[0].left;
        var left = apex; var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Add(apex);
        for (int i = 1; i < portals.Count; i++)
        {
            var (pl, pr) = portals[i];
            if (Cross(apex, right, pr) >= 0)
            {
                if (Same(apex, right) || Cross(apex, left, pr) < 0)
                {
                    right = pr; rightIndex = i;
                }
                else
                {
                    AddCorner(corners, left);
                    apex = left; apexIndex = leftIndex;
                    right = left = apex; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, left, pl) <= 0)
            {
                if (Same(apex, left) || Cross(apex, right, pl) > 0)
                {
                    left = pl; leftIndex = i;
                }
                else
                {
                    AddCorner(corners, right);
                    apex = right; apexIndex = rightIndex;
                    right = left = apex; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        AddCorner(corners, portals[^1].left);
    }

    static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count > 0 && Same(corners[^1], p)) return;
        corners.Add(p);
    }
}
