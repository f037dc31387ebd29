/*
 * Checks the camera's mapping between screen points and world rays, and which camera counts as the
 * main one. Screen points are in pixels on a 1280 by 720 view, with the origin at the bottom left.
 * The mapping tests go from pixel to ray and from world point to pixel, so a sign or axis mistake
 * in either direction shows.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(640, 360, 0, 0, 0, 5)]
    [InlineData(10, 700, 0, 0, 0, 3)]
    [InlineData(1200, 40, 30, 45, 10, 12)]
    [InlineData(300, 500, -20, 200, -35, 0.7f)]
    public void ScreenPointThroughRayAndBackLandsOnTheSamePixel(float sx, float sy, float pitch, float yaw, float roll, float distance)
    {
        using var host = RenderTestScene.Create();
        var cam = RenderTestScene.AddCamera(host.Runtime);
        cam.FieldOfView = 50;
        cam.Transform.Position = new Vector3(3, 2, -7);
        cam.Transform.EulerAngles = new Vector3(pitch, yaw, roll);

        // Every point along the ray must project to the pixel it started from, whatever the
        // distance; a positive Z means in front of the camera.
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        var back = cam.WorldToScreenPoint(ray.GetPoint(distance));

        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.True(back.Z > 0);
    }

    [Fact]
    public void ScreenOriginIsBottomLeftAndTheCentreLooksAlongForward()
    {
        using var host = RenderTestScene.Create();
        var cam = RenderTestScene.AddCamera(host.Runtime);
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);

        var centre = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.Equal(1f, Vector3.Dot(centre.Direction, Vector3.UnitX), 4);

        // Looking along +X: +Y is up on screen and -Z is to the right.
        var above = cam.WorldToScreenPoint(new Vector3(10, 1, 0));
        var right = cam.WorldToScreenPoint(new Vector3(10, 0, -1));
        Assert.True(above.Y > 360);
        Assert.Equal(640, above.X, 2);
        Assert.True(right.X > 640);
        // Z is the depth along forward, 10 here, not the straight distance to the point, about
        // 10.05.
        Assert.Equal(10f, above.Z, 3);

        // The top edge of the view is half the vertical field of view above the axis.
        var top = cam.ScreenPointToRay(new Vector2(640, 720));
        float angle = MathF.Acos(Vector3.Dot(top.Direction, Vector3.UnitX)) * MathX.Rad2Deg;
        Assert.Equal(cam.FieldOfView / 2, angle, 2);
    }

    [Fact]
    public void MainCameraIsTheFirstEnabledOneTaggedMainCamera()
    {
        using var host = RenderTestScene.Create();
        var rt = host.Runtime;
        Assert.Null(rt.Rendering.MainCamera);

        // Created first, but without the tag it must never be chosen.
        RenderTestScene.AddCamera(rt, "Untagged");
        var first = RenderTestScene.AddCamera(rt);
        var second = RenderTestScene.AddCamera(rt);
        Assert.Same(first, rt.Rendering.MainCamera);

        first.Enabled = false;
        Assert.Same(second, rt.Rendering.MainCamera);
        second.GameObject.SetActive(false);
        Assert.Null(rt.Rendering.MainCamera);

        // The first camera wins again although it was enabled last: creation order decides, and
        // the choice follows the current state.
        first.Enabled = true;
        Assert.Same(first, rt.Rendering.MainCamera);
    }
}
