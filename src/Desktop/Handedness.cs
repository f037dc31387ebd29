using System.Numerics;

namespace Mischief.Desktop;

/// <summary>
/// The engine's world is left-handed (+Z forward), raylib's right-handed. Mirroring Z maps one onto the
/// other and leaves the picture on screen the same. Engine triangles are clockwise seen from their
/// front, OpenGL's counter-clockwise: the mesh upload swaps two corners of each.
/// </summary>
internal static class Handedness
{
    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A row-vector engine matrix, mirrored on both sides and transposed into raylib's column form.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(mirror * engineMatrix * mirror);

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
