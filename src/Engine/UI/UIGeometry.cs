using System.Numerics;

namespace Mischief.Engine;

/// <summary>Point conversions shared by rectangles, the pointer ray casts and the draw list.</summary>
internal static class UIGeometry
{
    /// <summary>Inverts the x/y part of a local-to-screen matrix for a point on the local z = 0 plane.</summary>
    public static bool InverseFlat(in Matrix4x4 m, Vector2 point, out Vector2 local)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-9f) { local = default; return false; }
        float x = point.X - m.M41, y = point.Y - m.M42;
        local = new Vector2((m.M22 * x - m.M21 * y) / det, (-m.M12 * x + m.M11 * y) / det);
        return true;
    }

    /// <summary>Intersects a ray with the local z = 0 plane; the distance is along the ray.</summary>
    public static bool RayToLocal(in Matrix4x4 m, Vector3 origin, Vector3 direction, out Vector2 local, out float distance)
    {
        local = default;
        distance = 0f;
        var planePoint = new Vector3(m.M41, m.M42, m.M43);
        var normal = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));
        float denom = Vector3.Dot(normal, direction);
        if (MathF.Abs(denom) < 1e-9f) return false;
        distance = Vector3.Dot(normal, planePoint - origin) / denom;
        if (distance < 0f) return false;
        if (!Matrix4x4.Invert(m, out var inverse)) return false;
        var p = Vector3.Transform(origin + direction * distance, inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
