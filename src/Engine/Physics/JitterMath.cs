/*
 * Copies vectors and quaternions component by component between the two libraries, and compares
 * values within a tolerance.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Mischief.Engine;

/// <summary>Conversions between System.Numerics and Jitter's maths types (same axes, same rotation sense).</summary>
internal static class JitterMath
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix ToMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJitter(q));

    public static bool Near(Vector3 a, Vector3 b, float eps) =>
        MathF.Abs(a.X - b.X) <= eps && MathF.Abs(a.Y - b.Y) <= eps && MathF.Abs(a.Z - b.Z) <= eps;

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute dot. For unit
    /// inputs, an eps of 0.0001 accepts about 1.6 degrees of difference.
    /// </summary>
    public static bool Near(Quaternion a, Quaternion b, float eps) =>
        MathF.Abs(Quaternion.Dot(a, b)) >= 1f - eps;
}
