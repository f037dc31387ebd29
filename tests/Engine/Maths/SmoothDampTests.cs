/*
 * Checks the smoothing functions for single numbers, vectors and angles. They carry their state in
 * a velocity passed by reference, so the same variable must go into each step of one motion and
 * must start from a known value. Some tests compare a single step with known numbers; others run
 * many steps to check the speed limit, the absence of overshoot and the arrival.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Maths;

public sealed class SmoothDampTests
{
    /// <summary>
    /// The limit caps the distance at speed times smooth time: with 2 and 1 the gap of 10 counts as
    /// 2, so the third row is a fifth of the first (0.172634 / 5 = 0.034527). The fifth row would
    /// overshoot, so it lands on the target with zero velocity. The last has no elapsed time and
    /// must leave value and velocity as they were, without dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 1f, float.PositiveInfinity, 0.1f, 0.172634f, 3.275789f)]
    [InlineData(0f, 10f, 0f, 0.3f, float.PositiveInfinity, 0.02f, 0.079571f, 7.780729f)]
    [InlineData(0f, 10f, 0f, 1f, 2f, 0.1f, 0.034527f, 0.655158f)]
    [InlineData(5f, -5f, 1f, 0.5f, float.PositiveInfinity, 0.05f, 4.868313f, -5.896420f)]
    [InlineData(9.99f, 10f, 5f, 0.3f, float.PositiveInfinity, 0.02f, 10f, 0f)]
    [InlineData(0f, 10f, 0f, 0.3f, float.PositiveInfinity, 0f, 0f, 0f)]
    public void OneStepMatchesTheCriticallyDampedFormula(float current, float target, float velocity, float smoothTime, float maxSpeed, float dt, float expected, float expectedVelocity)
    {
        float result = MathX.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, dt);
        Assert.Equal(expected, result, 4);
        Assert.Equal(expectedVelocity, velocity, 4);
    }

    [Theory]
    [InlineData(0.3f, float.PositiveInfinity)]
    [InlineData(0.1f, 5f)]
    [InlineData(1f, 1f)]
    public void ApproachesWithoutOvershootAndWithinTheSpeedLimit(float smoothTime, float maxSpeed)
    {
        float x = 0, v = 0, dt = 0.02f;
        // At 0.02 a step this covers 40 time units, enough even for the row limited to speed 1,
        // which needs at least 10 to cover the distance.
        for (int i = 0; i < 2000; i++)
        {
            float next = MathX.SmoothDamp(x, 10f, ref v, smoothTime, maxSpeed, dt);
            Assert.True(next >= x && next <= 10f);
            Assert.True((next - x) / dt <= maxSpeed * 1.0001f + 1e-3f);
            x = next;
        }
        Assert.Equal(10f, x, 3);
    }

    [Fact]
    public void WithoutSpeedLimitTheOverloadsAgree()
    {
        // Each call writes its velocity back, so the two overloads need separate variables to
        // start from the same state.
        float v1 = 0, v2 = 0;
        Assert.Equal(MathX.SmoothDamp(1f, 4f, ref v1, 0.2f, float.PositiveInfinity, 0.02f), MathX.SmoothDamp(1f, 4f, ref v2, 0.2f, 0.02f));
        Assert.Equal(v1, v2);
    }

    [Fact]
    public void VectorFormMatchesTheScalarPerAxisWhenUnlimitedAndLimitsTheLength()
    {
        var from = new Vector3(0, 5, -3);
        var to = new Vector3(10, 5, 3);
        var vel = Vector3.Zero;
        var r = MathX.SmoothDamp(from, to, ref vel, 0.3f, 0.02f);
        float vx = 0, vz = 0;
        Assert.Equal(MathX.SmoothDamp(0f, 10f, ref vx, 0.3f, 0.02f), r.X, 5);
        // Start and target agree on this axis and there is no velocity, so the value must not
        // drift at all.
        Assert.Equal(5f, r.Y);
        Assert.Equal(MathX.SmoothDamp(-3f, 3f, ref vz, 0.3f, 0.02f), r.Z, 5);

        var p = Vector3.Zero;
        vel = Vector3.Zero;
        for (int i = 0; i < 200; i++)
        {
            // The limit applies to the length of the whole move, not to each axis: 5 times 0.02
            // allows 0.1 a step in any direction.
            var next = MathX.SmoothDamp(p, to, ref vel, 0.3f, 5f, 0.02f);
            Assert.True((next - p).Length() <= 5f * 0.02f + 1e-4f);
            p = next;
        }
        Assert.True(Vector3.Distance(p, to) < 0.01f);
    }

    [Theory]
    [InlineData(350f, 10f)]
    [InlineData(10f, 350f)]
    [InlineData(-170f, 170f)]
    public void AngleFormTurnsTheShortWay(float from, float to)
    {
        float v = 0, a = from;
        float step = MathX.SmoothDampAngle(a, to, ref v, 0.3f, 0.02f);
        // From 350 to 10 the short way is +20, so the first step must rise above 350 although the
        // target is the smaller number.
        Assert.Equal(MathF.Sign(MathX.DeltaAngle(from, to)), MathF.Sign(step - from));
        for (int i = 0; i < 500; i++) a = MathX.SmoothDampAngle(a, to, ref v, 0.3f, 0.02f);
        // Compared as an angle because the value can settle a whole turn away from the target,
        // such as 370 for 10.
        Assert.Equal(0f, MathX.DeltaAngle(a, to), 2);
    }
}
