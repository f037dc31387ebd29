using System.Numerics;

namespace Mischief.Engine;

/// <summary>Everything a built shape depends on; a change of any part rebuilds the shape.</summary>
internal readonly record struct ShapeSignature(ShapeSpec Spec, Vector3 Scale, Vector3 Offset, Quaternion Rotation, bool Valid)
{
    const float Eps = 1e-4f;

    public bool Matches(in ShapeSignature other) =>
        Valid && other.Valid && Spec == other.Spec
        && JitterMath.Near(Scale, other.Scale, Eps)
        && JitterMath.Near(Offset, other.Offset, Eps)
        && JitterMath.Near(Rotation, other.Rotation, 1e-7f);
}
