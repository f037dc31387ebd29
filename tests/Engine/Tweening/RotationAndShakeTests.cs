/*
 * Checks rotation and shake tweens by sampling a transform after a number of 0.02 s frames. Each
 * case gets its own TweenHost, so no tween or random state carries over from another. Rotation
 * cases compare angles part of the way through, because different modes can end in the same
 * orientation and differ in the path taken.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Tweening;

public sealed class RotationAndShakeTests
{
    // Local rotation tweens from identity over 1 s, linear, looked at after a number of 0.02 s frames.
    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 25, 355f)]      // the 10-degree way round
    [InlineData(RotateMode.Euler, 360f, 25, 180f)]         // a full turn
    [InlineData(RotateMode.Euler, 360f, 40, 288f)]
    [InlineData(RotateMode.AboutOwnAxes, 3600f, 1, 72f)]   // ten turns in a second
    [InlineData(RotateMode.AboutOwnAxes, 3600f, 27, 144f)]  // 1944 degrees: five turns and 144
    public void RotationTravelsAsItsModeSays(RotateMode mode, float yaw, int frames, float expectedYaw)
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        t.TweenLocalRotate(new Vector3(0, yaw, 0), 1f, mode).SetEase(Ease.Linear);
        h.Step(frames);
        Assert.Equal(expectedYaw, MathX.ToEuler(t.LocalRotation).Y, 1);
    }

    [Fact]
    public void TurnAboutOwnAxesUsesTheObjectsAxes()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        t.LocalEulerAngles = new Vector3(0, 90, 0); // facing +X
        // A roll about world Z would swing the forward axis from +X towards the vertical, so the
        // checks below tell the two frames apart.
        t.TweenTurnAboutOwnAxes(new Vector3(0, 0, 90), 0.2f);
        h.Step(10);
        // A roll about the object's own forward (+X) leaves it facing +X with its up turned.
        Assert.True(Vector3.Distance(Vector3.UnitX, t.Forward) < 1e-4f);
        Assert.True(MathF.Abs(t.Up.Y) < 1e-4f);
    }

    [Fact]
    public void EndlessEulerLoopRestartsFromTheStartRotation()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        t.TweenLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.Euler).SetEase(Ease.Linear).SetLoops(-1);
        // One whole pass and half of the next: half-way from 90 to 360 is 225. A pass that carried
        // on from the end rotation would read differently.
        h.Step(50 + 25);
        Assert.Equal(225f, t.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void ShakeIsRepeatableStaysInsideItsStrengthAndEndsWhereItBegan()
    {
        // A fresh host with the same seed must give the same path, so the two runs can be compared
        // for exact equality.
        List<Vector3> Run()
        {
            using var h = new TweenHost(seed: 7);
            var t = h.NewTransform();
            t.LocalPosition = new Vector3(1, 2, 3);
            t.TweenShakePosition(1f, new Vector3(0.1f, 0, 0.1f), vibrato: 10, randomness: 90);
            var path = new List<Vector3>();
            // 55 frames go past the 1 s shake, so the last entry is the resting position, which
            // must equal the origin exactly.
            for (int i = 0; i < 55; i++) { h.Step(); path.Add(t.LocalPosition); }
            return path;
        }

        var first = Run();
        Assert.Equal(first, Run());
        var origin = new Vector3(1, 2, 3);
        Assert.All(first, p =>
        {
            // The strength on Y is zero, so that axis must not move at all.
            Assert.Equal(2f, p.Y);
            Assert.InRange(MathF.Abs(p.X - 1), 0f, 0.1001f);
            Assert.InRange(MathF.Abs(p.Z - 3), 0f, 0.1001f);
        });
        // Guards against a shake that passes the limits above by hardly moving.
        Assert.Contains(first, p => Vector3.Distance(p, origin) > 0.03f);
        Assert.Equal(origin, first[^1]);
    }
}
