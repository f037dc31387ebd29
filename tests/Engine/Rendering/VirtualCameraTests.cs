/*
 * Checks that the main camera takes its pose from the live virtual camera with the highest
 * priority. The test builds a pivot, a VirtualCamera following it and a VirtualCameraOffset on the
 * same object, then changes one thing at a time and steps the host so that the camera catches up.
 * AssertNear compares positions and directions.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Rendering;

public sealed class VirtualCameraTests
{
    [Fact]
    public void MainCameraFollowsThePivotWithTheOffsetInThePivotsFrameAndTheGamesRoll()
    {
        using var host = RenderTestScene.Create();
        var rt = host.Runtime;
        var cam = RenderTestScene.AddCamera(rt);
        var pivot = rt.CreateObject("Pivot").Transform;
        pivot.Position = new Vector3(2, 1.6f, 3);
        // Pitch and yaw are both non-zero, so an offset applied in world axes instead of the
        // pivot's would miss the expected position.
        pivot.EulerAngles = new Vector3(20, 90, 0);

        var vcamObject = rt.CreateObject("Virtual Camera");
        var vcam = vcamObject.AddComponent<VirtualCamera>();
        vcam.Follow = pivot;
        var sway = vcamObject.AddComponent<VirtualCameraOffset>();
        sway.Offset = new Vector3(0.1f, -0.05f, 0);

        host.Step();
        var expected = pivot.Position + Vector3.Transform(sway.Offset, pivot.Rotation);
        AssertNear(expected, cam.Transform.Position);
        AssertNear(pivot.Forward, cam.Transform.Forward);

        // The game rolls the virtual camera through its local angles, keeping pitch and yaw as read.
        var e = vcam.Transform.LocalEulerAngles;
        vcam.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 10);
        // Moving the pivot as well shows that following goes on after the game has written the
        // roll.
        pivot.Position += new Vector3(0, 0, 1);
        host.Step();

        Assert.Equal(10f, vcam.Roll, 3);
        var camEuler = cam.Transform.EulerAngles;
        Assert.Equal(20f, camEuler.X, 2);
        Assert.Equal(90f, camEuler.Y, 2);
        Assert.Equal(10f, camEuler.Z, 2);
        AssertNear(pivot.Forward, cam.Transform.Forward);
        AssertNear(pivot.Position + Vector3.Transform(sway.Offset, pivot.Rotation), cam.Transform.Position);

        // A disabled offset extension no longer counts; the live camera with the higher priority wins.
        sway.Enabled = false;
        var other = rt.CreateObject("Cutscene Camera").AddComponent<VirtualCamera>();
        other.Transform.Position = new Vector3(-5, 5, -5);
        other.Priority = 20;
        host.Step();
        AssertNear(new Vector3(-5, 5, -5), cam.Transform.Position);
        // With the cutscene camera out, the first one is live again, now exactly at the pivot
        // because its offset is disabled.
        other.Enabled = false;
        host.Step();
        AssertNear(pivot.Position, cam.Transform.Position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
