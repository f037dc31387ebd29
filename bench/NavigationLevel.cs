/*
 * Builds a furnished grid of rooms out of box colliders and then asks for paths across it. Build
 * runs once when the scene loads, and Query runs before each step. Layout and query points come
 * from fixed seeds, so runs can be compared with one another. Query keeps its place in the point
 * list between frames.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// A 60 x 60 floor split into a 4 x 4 grid of rooms by walls with doorways, furnished with tables,
/// shelves and crates, and path queries between fixed pseudo-random points spread over it.
/// </summary>
internal sealed class NavigationLevel
{
    public const int PathQueriesPerFrame = 50;
    const float Half = 30f;

    /// <summary>
    /// One path object serves all queries, so the benchmark does not allocate a new one for each.
    /// </summary>
    readonly NavMeshPath path = new();
    readonly Vector3[] points = MakePoints();
    int next;

    public void Build(Runtime rt)
    {
        rt.CreateObject("navigation").AddComponent<NavMeshSurface>();
        Box(rt, new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half));
        // Five wall lines at -30, -15, 0, 15 and 30 run along both axes, each built in four 15 m
        // lengths; the first and last are the closed outer walls.
        for (int i = 0; i <= 4; i++)
        {
            float at = -Half + i * 15f;
            bool outer = i == 0 || i == 4;
            for (int j = 0; j < 4; j++)
            {
                float from = -Half + j * 15f;
                // Inner walls leave a 2 m doorway in the middle of each room side.
                if (outer)
                {
                    Box(rt, new Vector3(at, 1.25f, from + 7.5f), new Vector3(0.3f, 2.5f, 15f));
                    Box(rt, new Vector3(from + 7.5f, 1.25f, at), new Vector3(15f, 2.5f, 0.3f));
                    continue;
                }
                // The two 6.5 m pieces cover 0 to 6.5 and 8.5 to 15 of the length, which leaves
                // the gap between them.
                Box(rt, new Vector3(at, 1.25f, from + 3.25f), new Vector3(0.3f, 2.5f, 6.5f));
                Box(rt, new Vector3(at, 1.25f, from + 11.75f), new Vector3(0.3f, 2.5f, 6.5f));
                Box(rt, new Vector3(from + 3.25f, 1.25f, at), new Vector3(6.5f, 2.5f, 0.3f));
                Box(rt, new Vector3(from + 11.75f, 1.25f, at), new Vector3(6.5f, 2.5f, 0.3f));
            }
        }
        // Each item draws its x, its z and then its angle from this one sequence, so an added or
        // reordered draw moves all the furniture after it.
        var random = new Random(7);
        for (int room = 0; room < 16; room++)
        {
            // Room 6 is column 2, row 1, so its centre is (7.5, -7.5).
            float cx = -Half + (room % 4) * 15f + 7.5f, cz = -Half + (room / 4) * 15f + 7.5f;
            for (int k = 0; k < 5; k++)
            {
                var at = new Vector3(cx + (float)(random.NextDouble() * 9 - 4.5), 0, cz + (float)(random.NextDouble() * 9 - 4.5));
                var size = (k % 3) switch
                {
                    0 => new Vector3(1.6f, 0.8f, 0.9f),  // table
                    1 => new Vector3(0.5f, 1.8f, 2.0f),  // shelf
                    _ => new Vector3(0.6f, 0.6f, 0.6f),  // crate, above the step height
                };
                // The floor's top is at height 0, so raising the box by half its height stands it
                // on the floor.
                var go = Box(rt, at + new Vector3(0, size.Y / 2, 0), size);
                go.Transform.Rotation = MathX.Euler(0, (float)(random.NextDouble() * 90), 0);
            }
        }
    }

    static GameObject Box(Runtime rt, Vector3 center, Vector3 size)
    {
        var go = rt.CreateObject("box");
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    static Vector3[] MakePoints()
    {
        var random = new Random(11);
        // The length must stay 256 to match the mask of 255 in Query.
        var list = new Vector3[256];
        for (int i = 0; i < list.Length; i++)
            list[i] = new Vector3((float)(random.NextDouble() * 56 - 28), 0, (float)(random.NextDouble() * 56 - 28));
        return list;
    }

    public void Query(HeadlessHost host)
    {
        var nav = host.Runtime.Navigation;
        for (int i = 0; i < PathQueriesPerFrame; i++)
        {
            // The mask wraps the index from 255 to 0 and keeps it in range even if the counter
            // overflows to a negative number. Each query takes two points, so the same 128 pairs
            // come round in order, 50 a frame.
            var from = points[next++ & 255];
            var to = points[next++ & 255];
            nav.CalculatePath(from, to, NavMesh.AllAreas, path);
        }
    }
}
