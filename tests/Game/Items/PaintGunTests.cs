/*
 * Tests the paint gun in the sandbox with the bot idle, so that only the test moves anything. A
 * press opens a stroke, the aim adds points to it as it travels along the wall, and a release lets
 * go of it. Points also age, and a stroke that runs out of them destroys itself, even one the gun
 * is still holding. Since taking an item already in hand puts it away, tests that equip repeatedly
 * do so in pairs.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The paint gun from the hotbar's first cell: strokes, their spacing and expiry, and the colour of each equip.</summary>
public sealed class PaintGunTests
{
    // Facing the north wall from 4 units off: a degree of yaw moves the aim about 0.07 along the wall.
    static readonly Vector3 BeforeWall = new(0f, 0f, 6f);

    static PaintGun Gun(MessSandbox s) => s.Held.PaintGun.GetComponent<PaintGun>()!;

    static void Aim(MessSandbox s, float yaw, float pitch = 0f) => s.Aim(yaw, pitch);

    [Fact]
    public void AStrokeBeginsWithTwoEqualPointsAndGrowsOnlyOnceTheAimHasMovedFarEnough()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(BeforeWall);
        s.Equip(1);
        s.Press();
        var gun = Gun(s);
        var line = gun.currentPaintLine!;
        Assert.True(gun.isActive);
        // Both points lie on the first hit, which gives the line renderer the two it needs before
        // the aim has moved at all.
        Assert.Equal(2, line.positions.Count);
        Assert.Equal(line.positions[0], line.positions[1]);
        Assert.Equal(2, line.lineRenderer!.PositionCount);
        Assert.Contains(gun.lineRendererPreview!, s.Runtime.Rendering.Lines);

        // Small steps add up: no point until the aim is 0.2 from the last one laid.
        var start = line.positions[0];
        // Two degrees at 4 units is about 0.14 along the wall, below the 0.2 needed; the jump to
        // four degrees makes about 0.28 and lays one point.
        for (int step = 1; step <= 2; step++) Aim(s, step * 1f);
        Assert.Equal(2, line.positions.Count);
        Aim(s, 4f);
        Assert.Equal(3, line.positions.Count);
        Assert.True(Vector3.Distance(line.positions[2], start) >= gun.minDistanceBetweenPoints);
        // The wall stands at Z 10 and the point lies 0.01 in front of it, on the player's side.
        Assert.Equal(0.01f, 10f - line.positions[2].Z, 3);

        // Past every surface (the sky) nothing is laid and the beam runs 50 ahead.
        Aim(s, 4f, -80f);
        Assert.Equal(3, line.positions.Count);
        // The preview keeps its points in local space, so the end is brought into world space
        // before its distance from the camera is measured.
        var beamEnd = gun.lineRendererPreview!.Transform.TransformPoint(gun.lineRendererPreview.GetPosition(1));
        Assert.Equal(50f, Vector3.Distance(beamEnd, s.Camera.Transform.Position), 1);

        s.Release();
        Assert.False(gun.isActive);
        Assert.Null(gun.currentPaintLine);
        Assert.False(gun.lineRendererPreview.GameObject.ActiveSelf);
        Assert.Equal(0, s.Charges);
    }

    [Fact]
    public void PointsExpireOldestFirstOnePerFrameAndAnEmptyStrokeRemovesItself()
    {
        using var s = new MessSandbox(patrol: false);
        s.Equip(1);
        // Made straight from the template and not by a press, so the gun adds nothing to it and
        // just the three points below age.
        var line = s.Runtime.Instantiate(Gun(s).lineRendererPrefab!);
        for (int i = 0; i < 3; i++) line.AddPoint(new Vector3(i, 1f, 0f));
        // The first frame the age reaches 5 removes the first point only; the next ones follow one a frame.
        Assert.True(s.Host.RunUntil(() => line.positions.Count < 3));
        // The age may pass the lifetime by up to about a frame, hence the tolerance.
        Assert.Equal(line.pointLifetime, line.timeElapsed, 0.021f);
        Assert.True(line.timeElapsed >= line.pointLifetime);
        Assert.Equal(new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 1f, 0f) }, line.positions);
        s.Step();
        Assert.Single(line.positions);
        // The last point goes in this frame, and the stroke goes with it.
        s.Step();
        Assert.True(line.IsDestroyed || line.GameObject.IsDestroyed);
    }

    [Fact]
    public void AStrokeThatRemovedItselfWhileHeldStillIsFollowedByANewOneAtTheNextAimHit()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(BeforeWall);
        s.Equip(1);
        s.Press();
        var first = Gun(s).currentPaintLine!;
        // Longer than the 5-second lifetime by enough frames to remove both starting points one
        // after the other, with the button held and the aim still.
        s.Seconds(5.2f);
        Assert.True(first.GameObject.IsDestroyed);
        var next = Gun(s).currentPaintLine;
        Assert.NotNull(next);
        Assert.NotSame(first, next);
        Assert.Equal(2, next.positions.Count);
        Aim(s, 4f);
        // The replacement has to be a working stroke: it starts with two points of its own and
        // grows under the same distance rule.
        Assert.Equal(3, next.positions.Count);
        Assert.Equal(Gun(s).colors[Gun(s).currentColorId], next.lineRenderer!.StartColor);
    }

    [Fact]
    public void EquippingThreeTimesCyclesTheSecondThirdAndFirstColourOnModelPreviewAndStroke()
    {
        using var s = new MessSandbox(patrol: false);
        var gun = Gun(s);
        Color[] three = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f)];
        gun.colors.Clear();
        gun.colors.AddRange(three);
        // Equipping advances the index before the colour is used, so from 0 the three equips give
        // 1, 2 and then 0 again.
        gun.currentColorId = 0;
        s.Place(BeforeWall);
        var seen = new List<Color>();
        for (int i = 0; i < 3; i++)
        {
            s.Equip(1);
            var model = s.Held.PaintGun.GetComponent<MeshRenderer>()!;
            seen.Add(model.GetSharedMaterial(2)!.Color);
            Assert.Equal(seen[^1], gun.lineRendererPreview!.StartColor);
            s.Press();
            Assert.Equal(seen[^1], gun.currentPaintLine!.lineRenderer!.EndColor);
            s.Release();
            // Puts the gun away, so that the next round's equip takes it out again and moves on to
            // another colour.
            s.Equip(1);
        }
        Assert.Equal(new[] { three[1], three[2], three[0] }, seen);
    }

    [Fact]
    public void WithoutAStrokeTemplateAPressLogsAndPaintsNothing()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(BeforeWall);
        s.Equip(1);
        Gun(s).lineRendererPrefab = null;
        s.Press();
        Assert.True(s.Runtime.Log.Contains("LineRenderer Prefab не назначен!", LogLevel.Error));
        Assert.Empty(s.All<PaintLine>());
        // The press still counts as use without a template; just the stroke is missing.
        Assert.True(Gun(s).isActive);
    }
}
