/*
 * Checks AnimationCurve values between, on and outside the keys, and that keys stay in time order
 * however they are added.
 */
namespace Mischief.Engine.Tests.Tweening;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Inside the keys the value is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.15625f)]   // smoothstep
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void EaseInOutIsASmoothstepHeldOutsideItsKeys(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void TangentsShapeTheSegmentsAndKeysStaySorted()
    {
        var line = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        // The keys are passed in reverse order, and the third goes between them.
        var curve = new AnimationCurve(new Keyframe(1, 1), new Keyframe(0, 0));
        curve.AddKey(new Keyframe(0.5f, 2f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.75f) - 1f, 5);   // flat tangents: half-way between 2 and 1
    }
}
