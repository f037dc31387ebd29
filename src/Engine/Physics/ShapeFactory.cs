/*
 * Turns a ShapeSignature into a Jitter shape: Create sizes a primitive from the spec and the
 * absolute scale, then wraps it in a transform unless its pose is practically the identity.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Mischief.Engine;

/// <summary>Builds the Jitter shape of a collider, scaled and placed in its body's frame.</summary>
internal static class ShapeFactory
{
    const float MinExtent = 1e-3f;

    public static RigidBodyShape Create(in ShapeSignature sig)
    {
        var spec = sig.Spec;
        var s = Vector3.Abs(sig.Scale);
        RigidBodyShape primitive;
        var axis = Quaternion.Identity;
        switch (spec.Kind)
        {
            case ShapeKind.Box:
                var size = Vector3.Max(Vector3.Abs(spec.Dims) * s, new Vector3(MinExtent));
                primitive = new BoxShape(size.X, size.Y, size.Z);
                break;
            case ShapeKind.Sphere:
                primitive = new SphereShape(MathF.Max(MinExtent, MathF.Abs(spec.Dims.X) * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
                break;
            default:
                // Dims.Z holds the axis index: 0 for X, 1 for Y, 2 for Z. The larger scale of the
                // other two axes widens the radius.
                int dir = Math.Clamp((int)spec.Dims.Z, 0, 2);
                float along = dir switch { 0 => s.X, 2 => s.Z, _ => s.Y };
                float across = dir switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
                float r = MathF.Max(MinExtent, MathF.Abs(spec.Dims.X) * across);
                float h = MathF.Abs(spec.Dims.Y) * along;
                // The height includes both caps: height 2 with radius 0.5 leaves a length of 1,
                // and a height below the diameter leaves 0.
                primitive = new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
                // Jitter's capsule runs along Y; turn it onto the chosen axis.
                axis = dir switch
                {
                    0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                    2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                    _ => Quaternion.Identity,
                };
                break;
        }
        // The signed scale lets a mirrored axis flip the centre: 1 at scale -2 lands at -2.
        var translation = sig.Offset + Vector3.Transform(spec.Center * sig.Scale, sig.Rotation);
        var rotation = Quaternion.Normalize(sig.Rotation * axis);
        // W is compared without its sign because q and -q are the same rotation.
        if (translation.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 1f - 1e-7f) return primitive;
        return new TransformedShape(primitive, JitterMath.ToJitter(translation), JitterMath.ToMatrix(rotation));
    }
}
