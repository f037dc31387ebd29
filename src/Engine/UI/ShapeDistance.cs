/*
 * Measures how far a point lies from the edge of a shape, for code that turns distances into pixel
 * coverage. Each method is stateless; Polyline is built on Capsule, and the last three combine
 * distances already computed, so shapes can be nested freely.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>Signed distances (negative inside) of simple shapes in a -1..1 square, +y up.</summary>
public static class ShapeDistance
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>Close to the true distance near the edge, which is all anti-aliasing needs.</summary>
    public static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        var q = (p - c) / radii;
        float k = q.Length();
        if (k < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        // Dividing by the gradient's length turns the ratio k into a distance: radii (0.5, 0.25)
        // and an offset of (1, 0) give k = 2, gradient 2 and distance 0.5.
        var grad = q / (radii * k);
        return (k - 1f) / MathF.Max(grad.Length(), 1e-6f);
    }

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        // Rounding stays within the half-size: half 0.94 with radius 0.3 still has its edge at
        // 0.94.
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping keeps the nearest point on the segment, which makes the ends round; a and b
        // must differ.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    public static float Polyline(Vector2 p, ReadOnlySpan<Vector2> points, float r)
    {
        // Fewer than two points leave this value, so nothing is covered.
        float d = float.MaxValue;
        for (int i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, Capsule(p, points[i], points[i + 1], r));
        return d;
    }

    /// <summary>Exact distance to a closed polygon, signed by the even-odd rule.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips once per edge crossed by a horizontal ray; the half-open Y test counts a
            // shared vertex once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
