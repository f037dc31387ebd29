/*
 * Projects the vertices of both hand meshes through the main camera and checks where they fall in
 * the viewport, once at rest and once during the landing bob.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

public sealed class FirstPersonHandsTests
{
    /// <summary>Every vertex of a renderer's mesh, projected by the main camera.</summary>
    static List<Vector3> Projected(Runtime rt, Renderer renderer)
    {
        var camera = rt.Rendering.MainCamera!;
        var mesh = ((MeshRenderer)renderer).Mesh!;
        var world = renderer.Transform.LocalToWorldMatrix;
        return mesh.Vertices.Select(v => camera.WorldToViewportPoint(Vector3.Transform(v, world))).ToList();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHandsSitInTheBottomCornersAndLeaveTheMiddleClear(bool midLandingBob)
    {
        using var p = new PlayerLevel();
        p.Settle();
        if (midLandingBob)
        {
            // The bob lifts the view well above the body's eye; the hands must go up with it.
            p.Level.Glide.EndJump();
            p.Seconds(0.8f);
            // Confirms that the bob is really under way; otherwise this case would silently repeat
            // the one at rest.
            Assert.True(p.Level.Glide.cameraOffset!.Offset.Y > 0.5f);
        }
        var hide = p.Level.HidePlayer;
        foreach (var (hand, left) in new[] { (hide.handOne!, true), (hide.handTwo!, false) })
        {
            var points = Projected(p.Runtime, hand);
            // Depth comes first, because a vertex behind the camera has no meaningful place on the
            // screen.
            Assert.All(points, v => Assert.True(v.Z > 0.05f));
            // Without one vertex on the screen, hands hidden below the edge would pass the limits
            // that follow, which keep X from 0.38 to 0.62 clear.
            Assert.Contains(points, v => v.X is > 0 and < 1 && v.Y is > 0 and < 1);
            Assert.All(points, v => Assert.True(v.Y < 0.45f, $"hand reaches up to {v.Y}"));
            if (left) Assert.All(points, v => Assert.True(v.X < 0.38f, $"left hand reaches in to {v.X}"));
            else Assert.All(points, v => Assert.True(v.X > 0.62f, $"right hand reaches in to {v.X}"));
        }
    }
}
