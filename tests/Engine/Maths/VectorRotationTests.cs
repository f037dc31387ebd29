/*
 * Checks the vector and quaternion helpers against hand-worked cases: signed angles, clamping,
 * projection, interpolation and turning by a limited step. Tables feed the cases that share one
 * assertion, and separate tests cover behaviour that needs several calls. Vector results are
 * compared by distance with a small tolerance, and rotations by the angle between them, since two
 * quaternions with opposite signs can stand for the same rotation. Many rows hold degenerate
 * input, such as zero vectors and opposite directions, where a direct formula would divide by zero
 * or lack an axis.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Maths;

public sealed class VectorRotationTests
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The sign follows a turn about the axis that takes +Z towards +X for +Y. Length does not
    /// matter, so (1, 0, 1) and (2, 0, 2) are 0 apart; opposite directions give +180, and a zero
    /// vector gives 0 rather than NaN.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngles => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, -90f },
        { Vector3.UnitZ, -Vector3.UnitY, Vector3.UnitX, 90f }, // a positive pitch looks down
        { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, 180f },
        { V(1, 0, 1), V(2, 0, 2), Vector3.UnitY, 0f },
        { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 0f },
    };

    [Theory]
    [MemberData(nameof(SignedAngles))]
    public void SignedAngleFollowsTheYawConvention(Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        Assert.Equal(expected, MathX.SignedAngle(from, to, axis), 3);
        Assert.Equal(MathF.Abs(expected), MathX.Angle(from, to), 3);
    }

    [Fact]
    public void SignedAngleAgreesWithEulerYaw()
    {
        // Ties the two functions to one convention: if either changed its sense of rotation alone,
        // this would give -40.
        var forward = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 40, 0));
        Assert.Equal(40f, MathX.SignedAngle(Vector3.UnitZ, forward, Vector3.UnitY), 3);
    }

    /// <summary>
    /// (3, 4, 0) has length 5, so a maximum of 2.5 halves it and keeps its direction. A vector
    /// already short enough is unchanged, and zero stays zero.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> Clamps => new()
    {
        { V(3, 4, 0), 10f, V(3, 4, 0) },
        { V(3, 4, 0), 2.5f, V(1.5f, 2, 0) },
        { Vector3.Zero, 1f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void ClampMagnitude(Vector3 v, float max, Vector3 expected) => AssertNear(expected, MathX.ClampMagnitude(v, max));

    /// <summary>
    /// The normal need not have unit length: (0, 5, 0) projects just as (0, 1, 0) does. A zero
    /// normal defines no plane and leaves the vector as it is.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Projections => new()
    {
        { V(1, 2, 3), Vector3.UnitY, V(1, 0, 3) },
        { V(1, 2, 3), V(0, 5, 0), V(1, 0, 3) },
        { V(1, 1, 0), V(1, 1, 0), Vector3.Zero },
        { V(1, 2, 3), Vector3.Zero, V(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void ProjectOnPlane(Vector3 v, Vector3 normal, Vector3 expected) => AssertNear(expected, MathX.ProjectOnPlane(v, normal));

    [Fact]
    public void VectorSlerpTurnsTheDirectionAndInterpolatesTheLength()
    {
        // Direction and length are blended separately: halfway between lengths 2 and 4 is 3,
        // pointing midway between +X and +Z. A straight blend would give (1, 0, 2), which is
        // shorter and points elsewhere.
        AssertNear(Vector3.Normalize(V(1, 0, 1)) * 3f, MathX.Slerp(V(2, 0, 0), V(0, 0, 4), 0.5f));
        AssertNear(V(0, 0, 4), MathX.Slerp(V(2, 0, 0), V(0, 0, 4), 3f));
        // Opposite directions have no single plane to turn in, so only unit length and a right
        // angle to the start are required, not a particular direction.
        var half = MathX.Slerp(Vector3.UnitX, -Vector3.UnitX, 0.5f);
        Assert.Equal(1f, half.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(half, Vector3.UnitX), 4);
        AssertNear(V(1, 0, 0), MathX.Lerp(Vector3.Zero, V(2, 0, 0), 0.5f));
        AssertNear(V(2, 0, 0), MathX.Lerp(Vector3.Zero, V(2, 0, 0), 1.5f));
    }

    [Fact]
    public void VectorMoveTowardsStopsAtTheTarget()
    {
        AssertNear(V(1, 0, 0), MathX.MoveTowards(Vector3.Zero, V(5, 0, 0), 1f));
        // Only 0.5 is left and the step is 1, so the move ends on the target instead of passing
        // it.
        AssertNear(V(5, 0, 0), MathX.MoveTowards(V(4.5f, 0, 0), V(5, 0, 0), 1f));
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 90f)]
    [InlineData(30f, 0f, 0f, 30f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 350f, 0f, 10f)]
    [InlineData(0f, 180f, 0f, 180f)]
    public void QuaternionAngle(float x, float y, float z, float expected)
    {
        var q = MathX.Euler(x, y, z);
        Assert.Equal(expected, MathX.Angle(Quaternion.Identity, q), 2);
        // Negating all four parts leaves the rotation the same, so the angle must not change;
        // without handling the sign, identity against its negative would read 360.
        Assert.Equal(expected, MathX.Angle(Quaternion.Identity, Quaternion.Negate(q)), 2);
    }

    /// <summary>
    /// The target is 90 degrees away. A step of 30 leaves 60, while a step of 500 stops at the
    /// target and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(500f, 90f)]
    public void RotateTowardsTurnsByAtMostTheStep(float step, float turned)
    {
        var target = MathX.Euler(0, 90, 0);
        var r = MathX.RotateTowards(Quaternion.Identity, target, step);
        Assert.Equal(turned, MathX.Angle(Quaternion.Identity, r), 2);
        Assert.Equal(90f - turned, MathX.Angle(r, target), 2);
    }

    [Fact]
    public void QuaternionSlerpAndLerpClampT()
    {
        var a = Quaternion.Identity;
        var b = MathX.Euler(0, 120, 0);
        Assert.Equal(60f, MathX.Angle(a, MathX.Slerp(a, b, 0.5f)), 2);
        Assert.Equal(0f, MathX.Angle(b, MathX.Slerp(a, b, 2f)), 2);
        Assert.Equal(0f, MathX.Angle(a, MathX.Lerp(a, b, -1f)), 2);
        // A part-by-part blend of two unit quaternions is shorter than 1, so the result has to be
        // normalised to remain a rotation.
        Assert.Equal(1f, MathX.Lerp(a, b, 0.3f).Length(), 4);
    }

    [Fact]
    public void FromToRotationTurnsOneDirectionOntoTheOther()
    {
        // The inputs include vectors that are not unit length. The last pair is opposite, where
        // the cross product is zero and gives no axis, so the function must pick one itself.
        foreach (var (f, t) in new[] { (Vector3.UnitZ, Vector3.UnitX), (V(1, 2, 3), V(-3, 0, 1)), (Vector3.UnitY, -Vector3.UnitY) })
            AssertNear(Vector3.Normalize(t), Vector3.Transform(Vector3.Normalize(f), MathX.FromToRotation(f, t)));
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
