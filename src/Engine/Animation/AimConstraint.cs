using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Turns a bone so that its aim axis points at a source object, blended by Weight (times its rig's weight).
/// The bone's own rotation (as the animation or game code left it) is the input each frame, so the
/// constraint never accumulates.
/// </summary>
public sealed class AimConstraint : Behaviour
{
    public Transform? ConstrainedObject;
    public Transform? SourceObject;
    [SerializeField] float weight = 1f;
    /// <summary>The bone's local axis that is turned toward the source.</summary>
    public Vector3 AimAxis = Vector3.UnitZ;

    Quaternion input = Quaternion.Identity;
    int writtenVersion = -1;
    Transform? writtenBone;

    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(value, 0f, 1f);
    }

    internal void ResetInput() => writtenBone = null;

    internal void Apply(float rigWeight)
    {
        var bone = ConstrainedObject;
        if (bone == null || bone.IsDestroyed) return;
        if (writtenBone != bone || bone.Version != writtenVersion) input = bone.LocalRotation;
        var parentRot = bone.Parent?.Rotation ?? Quaternion.Identity;
        var world = parentRot * input;
        var result = input;
        float w = weight * rigWeight;
        if (w > 0 && SourceObject != null && !SourceObject.IsDestroyed && AimAxis.LengthSquared() > 0)
        {
            var to = SourceObject.Position - bone.Position;
            if (to.LengthSquared() > 1e-10f)
            {
                var from = Vector3.Transform(Vector3.Normalize(AimAxis), world);
                var aimed = FromTo(from, Vector3.Normalize(to)) * world;
                result = Quaternion.Normalize(Quaternion.Inverse(parentRot) * Quaternion.Slerp(world, aimed, w));
            }
        }
        bone.LocalRotation = result;
        writtenBone = bone;
        writtenVersion = bone.Version;
    }

    static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(a, b);
        if (d > 1f - 1e-6f) return Quaternion.Identity;
        if (d < -1f + 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.UnitY, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitX, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }
}
