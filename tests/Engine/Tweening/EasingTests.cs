/*
 * Checks the easing formulas at their two ends and at half-way points worked out by hand.
 */
namespace Mischief.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// InBack is t²((s + 1)t - s) with overshoot s: at t = 0.5 and s = 1.70158 that is 0.25 x
    /// (1.35079 - 1.70158) = -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0f, 0.125f)]          // no overshoot: a plain cube
    [InlineData(Ease.InBack, 1.70158f, -0.0876975f)]
    [InlineData(Ease.OutBack, 3f, 1.25f)]          // 1 + 4 (-1/8) + 3 (1/4)
    public void BackTakesItsOvershoot(Ease ease, float overshoot, float expectedAtHalf)
        => Assert.Equal(expectedAtHalf, Easing.Evaluate(ease, 0.5f, overshoot), 5);

    [Fact]
    public void OutElasticSwingsPastTheEnd()
        // 1 - 2^-5 cos(2 pi 0.5 / 0.3): half-way it is past the end value.
        => Assert.Equal(1.015625f, Easing.Evaluate(Ease.OutElastic, 0.5f), 4);
}
