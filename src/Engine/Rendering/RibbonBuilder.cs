using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Turns point lists into triangles that face the camera: strips for lines and trails, squares for
/// particles. Output is a plain triangle list (three vertices each) so any backend can draw it unlit.
/// </summary>
public static class RibbonBuilder
{
    /// <summary>
    /// A strip through <paramref name="points"/>; width and colour are taken at t = the fraction of the
    /// length walked so far (0 at the first point, 1 at the last).
    /// </summary>
    public static void Strip(IReadOnlyList<Vector3> points, Func<float, float> width, Func<float, Color> color,
        Vector3 cameraPosition, List<RibbonVertex> into)
    {
        int n = points.Count;
        if (n < 2) return;
        float total = 0;
        for (int i = 1; i < n; i++) total += Vector3.Distance(points[i - 1], points[i]);
        if (total < 1e-6f) return;

        Vector3 prevL = default, prevR = default;
        Color prevC = default;
        float walked = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) walked += Vector3.Distance(points[i - 1], points[i]);
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.UnitX;
            var toCamera = cameraPosition - points[i];
            var side = Vector3.Cross(tangent, toCamera);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(tangent, Vector3.UnitY);
            if (side.LengthSquared() < 1e-12f) side = Vector3.UnitX;
            float t = walked / total;
            side = Vector3.Normalize(side) * (width(t) / 2f);
            var c = color(t);
            var l = points[i] - side;
            var r = points[i] + side;
            if (i > 0)
            {
                into.Add(new(prevL, prevC)); into.Add(new(prevR, prevC)); into.Add(new(r, c));
                into.Add(new(prevL, prevC)); into.Add(new(r, c)); into.Add(new(l, c));
            }
            prevL = l; prevR = r; prevC = c;
        }
    }

    /// <summary>A square of side <paramref name="size"/> centred on <paramref name="center"/>, facing the camera.</summary>
    public static void Billboard(Vector3 center, float size, Color color, Vector3 cameraPosition, Vector3 cameraUp, List<RibbonVertex> into)
    {
        var toCamera = cameraPosition - center;
        if (toCamera.LengthSquared() < 1e-12f) return;
        var right = Vector3.Cross(cameraUp, toCamera);
        if (right.LengthSquared() < 1e-12f) right = Vector3.UnitX;
        right = Vector3.Normalize(right) * (size / 2);
        var up = Vector3.Normalize(Vector3.Cross(toCamera, right)) * (size / 2);
        Vector3 a = center - right - up, b = center + right - up, c = center + right + up, d = center - right + up;
        into.Add(new(a, color)); into.Add(new(b, color)); into.Add(new(c, color));
        into.Add(new(a, color)); into.Add(new(c, color)); into.Add(new(d, color));
    }
}
