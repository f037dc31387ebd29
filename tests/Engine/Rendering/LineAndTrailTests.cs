/*
 * Checks the points and geometry behind lines and trails without drawing anything. A LineRenderer
 * turns its points into world space, RibbonBuilder.Strip turns points into triangles facing a
 * camera position, and a TrailRenderer gathers points as its object moves and drops them with age.
 * The trail only changes as the host steps.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Rendering;

public sealed class LineAndTrailTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LinePointsAreWorldOrFollowTheObjectsTransform(bool worldSpace)
    {
        using var host = RenderTestScene.Create();
        var go = host.Runtime.CreateObject("Line");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.PositionCount = 2;
        // Only point 1 is set; point 0 stays at zero, as the expected values rely on.
        line.SetPosition(1, new Vector3(1, 0, 0));

        var points = new List<Vector3>();
        line.GetWorldPoints(points);

        // For the local case (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees about Y to (0,
        // 0, -2), then moved to (1, 2, 1).
        var expected = worldSpace
            ? new[] { Vector3.Zero, new Vector3(1, 0, 0) }
            : new[] { new Vector3(1, 2, 3), new Vector3(1, 2, 1) };
        Assert.Equal(2, points.Count);
        for (int i = 0; i < 2; i++) Assert.True(Vector3.Distance(expected[i], points[i]) < 1e-4f, $"{i}: {points[i]}");
        Assert.Contains(line, host.Runtime.Rendering.Lines);
        go.SetActive(false);
        Assert.DoesNotContain(line, host.Runtime.Rendering.Lines);
    }

    [Fact]
    public void StripFacesTheCameraAndBlendsWidthAndColourAlongTheLength()
    {
        var tris = new List<RibbonVertex>();
        RibbonBuilder.Strip([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(3, 0, 0)],
            t => MathX.Lerp(0.2f, 1f, t), t => Color.Lerp(Color.Red, Color.Blue, t), new Vector3(1.5f, 0, -10), tris);

        // Three points make two segments, each of two triangles: 2 * 2 * 3 = 12 vertices.
        Assert.Equal(12, tris.Count);
        // Seen from -Z the strip spreads along Y; at a third of the length the width is 0.2 + 0.8 / 3.
        Assert.All(tris, v => Assert.Equal(0f, v.Position.Z, 4));
        // Neighbouring triangles repeat the same corner, so Distinct leaves only the edge heights
        // at the middle point.
        var atSecond = tris.Where(v => MathF.Abs(v.Position.X - 1) < 1e-4f).Select(v => v.Position.Y).Distinct().ToArray();
        Assert.Equal(0.2f + 0.8f / 3, atSecond.Max() - atSecond.Min(), 3);
        Assert.Contains(tris, v => v.Color == Color.Red);
        Assert.Contains(tris, v => v.Color == Color.Blue);
    }

    [Fact]
    public void TrailPointsLiveForTheTrailTime()
    {
        using var host = RenderTestScene.Create();
        var go = host.Runtime.CreateObject("Ball");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.05f;
        for (int i = 0; i < 20; i++) { go.Transform.Position += new Vector3(0.1f, 0, 0); host.Step(); }
        // Each move of 0.1 exceeds the minimum distance of 0.05 and adds a point, and none has yet
        // reached the age of 0.5 seconds.
        Assert.Equal(20, trail.PositionCount);

        host.StepSeconds(0.6f);
        // While emitting, a resting object keeps one point; with emitting off that one expires
        // too.
        Assert.Equal(1, trail.PositionCount);
        trail.Emitting = false;
        host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
    }
}
