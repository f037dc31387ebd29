/*
 * Fixes the conventions of the transform maths: which way Euler angles turn, how parent and child
 * compose, and how siblings are reordered. The rotation tests call MathX directly, while the
 * hierarchy tests need a runtime from TestScenes.Empty to create objects. Results are compared
 * with a tolerance because they come from float arithmetic.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Core;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardTheDocumentedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathX.Euler(x, y, z));
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
        Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(30, 200, 100)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        var e = MathX.ToEuler(MathX.Euler(x, y, z));
        var back = MathX.Euler(e);
        // Angles may come back in another form, such as -10 for 350, so rotations are compared. A
        // quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(back, MathX.Euler(x, y, z))) > 0.9999f);
    }

    [Fact]
    public void HierarchyComposesScaleRotationAndPosition()
    {
        using var host = TestScenes.Empty();
        var rt = host.Runtime;
        var parent = rt.CreateObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale first: (0,0,1) becomes (0,0,2). The yaw of 90 turns it to (2,0,0), and the
        // parent's position makes it (12,0,0).
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        AssertNear(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        // Detaching must rewrite the local values so that the world position and rotation stay as
        // they were.
        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);

        // The target lies 5 units along -Z from the child at (12,0,0).
        child.LookAt(new Vector3(12, 0, -5));
        AssertNear(new Vector3(0, 0, -1), child.Forward);
    }

    [Fact]
    public void SiblingIndexMovesChildren()
    {
        using var host = TestScenes.Empty();
        var rt = host.Runtime;
        var p = rt.CreateObject("p").Transform;
        var a = rt.CreateObject("a", p).Transform;
        var b = rt.CreateObject("b", p).Transform;
        int changes = 0;
        // Subscribed after both children exist, so the count covers just the reorder.
        p.ChildrenChanged += () => changes++;
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, a }, p.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Equal(1, changes);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
