/*
 * Checks what a tween's value is at a given time and when its callbacks run: eases, delays,
 * relative ends, competing tweens, unscaled time and curve eases. Tests start tweens on a
 * TweenHost, step a chosen number of 0.02 s frames and compare the result with a value worked out
 * by hand. Frame counts thus stand for time, with 50 frames to a second. Journals and lists record
 * callbacks where order or frame matters.
 */
namespace Mischief.Engine.Tests.Tweening;

public sealed class TweenTimelineTests
{
    // A tween of 0 -> 1 over 1 s, looked at after a number of 0.02 s frames.
    [Theory]
    [InlineData(Ease.Linear, 25, 0.5f)]
    [InlineData(Ease.Linear, 50, 1f)]
    [InlineData(Ease.OutQuad, 25, 0.75f)]
    [InlineData(Ease.InQuad, 25, 0.25f)]
    [InlineData(Ease.InOutQuad, 10, 0.08f)]
    [InlineData(Ease.InCubic, 25, 0.125f)]
    [InlineData(Ease.OutCubic, 25, 0.875f)]
    [InlineData(Ease.OutSine, 25, 0.70711f)]
    [InlineData(Ease.InOutSine, 25, 0.5f)]
    [InlineData(Ease.InExpo, 25, 0.03125f)]
    [InlineData(Ease.InCirc, 25, 0.13397f)]
    [InlineData(Ease.OutBack, 25, 1.0877f)]
    [InlineData(Ease.OutBounce, 25, 0.765625f)]
    [InlineData(Ease.OutQuart, 60, 1f)]
    public void ValueFollowsTheEase(Ease ease, int frames, float expected)
    {
        using var h = new TweenHost();
        var box = new Box();
        h.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(ease);
        // Frame 25 is halfway, so OutQuad gives 1 - 0.5² = 0.75; InOutQuad at frame 10 gives 2 *
        // 0.2² = 0.08. The 60-frame case runs past the end, where the value must stay at 1.
        h.Step(frames);
        Assert.Equal(expected, box.Value, 3);
    }

    [Fact]
    public void TweensWithoutAnEaseUseTheDefault()
    {
        using var h = new TweenHost();
        var a = new Box();
        var b = new Box();
        Assert.Equal(Ease.OutQuad, h.Tweens.DefaultEase);
        h.Tweens.To(() => a.Value, v => a.Value = v, 1f, 1f);
        // Changed after the first tween was made but before any frame runs. That tween must still
        // follow OutQuad, so the default is fixed when a tween is created, not when it starts.
        h.Tweens.DefaultEase = Ease.Linear;
        h.Tweens.To(() => b.Value, v => b.Value = v, 1f, 1f);
        h.Step(25);
        Assert.Equal(0.75f, a.Value, 3);
        Assert.Equal(0.5f, b.Value, 3);
    }

    [Fact]
    public void DelayWaitsThenStartReadsTheValueAndCallsInOrder()
    {
        using var h = new TweenHost();
        var box = new Box();
        var journal = new List<string>();
        // Delay and duration are five frames each. OnUpdate writes only while the journal holds
        // exactly one entry, so just the first update after the start is logged, and its place in
        // the list proves that OnStart came before it.
        h.Tweens.To(() => box.Value, v => box.Value = v, 10f, 0.1f).SetEase(Ease.Linear).SetDelay(0.1f)
            .OnStart(() => journal.Add($"start@{h.Frame + 1}"))
            .OnUpdate(() => { if (journal.Count == 1) journal.Add($"update@{h.Frame + 1}"); })
            .OnComplete(() => journal.Add($"complete@{h.Frame + 1}"))
            .OnKill(() => journal.Add($"kill@{h.Frame + 1}"));
        h.Step(3);
        Assert.Empty(journal);
        box.Value = 4f; // moved during the delay: the tween starts from here
        h.Step(2);
        Assert.Equal(["start@5", "update@5"], journal);
        // On frame 5 the delay has just been used up and no tween time has passed, so the first
        // update writes the start value of 4 unchanged.
        Assert.Equal(4f, box.Value, 4);
        h.Step(5);
        Assert.Equal(["start@5", "update@5", "complete@10", "kill@10"], journal);
        Assert.Equal(10f, box.Value, 4);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheStart()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        t.LocalPosition = new(1, 2, 3);
        // The end is added to the position held at the start: (1, 2, 3) + (0, 5, 0) = (1, 7, 3).
        t.TweenLocalMove(new(0, 5, 0), 0.2f).SetRelative();
        h.Step(10);
        Assert.Equal(new System.Numerics.Vector3(1, 7, 3), t.LocalPosition);
    }

    [Fact]
    public void TheLaterTweenOnAValueWins()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        var later = new Box();
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        // OnUpdate notes X right after this tween has written it. If the earlier tween wrote after
        // this one in the frame, the position read after Step would differ from the noted value.
        t.TweenLocalMoveX(-10f, 1f).SetEase(Ease.Linear).OnUpdate(() => later.Value = t.LocalPosition.X);
        h.Step(25);
        Assert.Equal(later.Value, t.LocalPosition.X);
        h.Step(30);
        Assert.Equal(-10f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void UnscaledTweensAndCallsRunWhileTimeIsStopped()
    {
        using var h = new TweenHost();
        h.Runtime.Time.TimeScale = 0f;
        var scaled = new Box();
        var unscaled = new Box();
        var calls = new List<string>();
        h.Tweens.To(() => scaled.Value, v => scaled.Value = v, 1f, 0.5f);
        h.Tweens.To(() => unscaled.Value, v => unscaled.Value = v, 1f, 0.5f).SetUpdate(unscaled: true);
        h.Tweens.DelayedCall(0.3f, () => calls.Add("game"));
        // Real time still advances 0.02 s a frame, so 0.3 s is reached on frame 15. The scaled
        // call with the same delay must not fire at all in the 30 frames.
        h.Tweens.DelayedCall(0.3f, () => calls.Add($"real@{h.Frame + 1}"), unscaled: true);
        h.Step(30);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);
        Assert.Equal(["real@15"], calls);
    }

    [Fact]
    public void FloatHandsEachStepToItsCallback()
    {
        using var h = new TweenHost();
        var steps = new List<float>();
        // 0.1 s is five frames, so each step lowers the value by 2 / 5 = 0.4. The start value 2 is
        // not reported, and the sixth frame adds no call because the tween has ended.
        h.Tweens.Float(2f, 0f, 0.1f, steps.Add).SetEase(Ease.Linear);
        h.Step(6);
        Assert.Equal([1.6f, 1.2f, 0.8f, 0.4f, 0f], steps.Select(s => MathF.Round(s, 4)));
    }

    [Fact]
    public void CurveEaseMapsTheCurvesSpanOntoTheDuration()
    {
        using var h = new TweenHost();
        var smooth = new Box();
        var stretched = new Box();
        h.Tweens.To(() => smooth.Value, v => smooth.Value = v, 1f, 1f).SetEase(AnimationCurve.EaseInOut(0, 0, 1, 1));
        // This curve's keys span 0 to 4, not 0 to 1. Progress 0.5 must therefore sample it at 2,
        // giving 0.5; sampling at 0.5 would give 0.125.
        h.Tweens.To(() => stretched.Value, v => stretched.Value = v, 1f, 1f).SetEase(AnimationCurve.Linear(0, 0, 4, 1));
        h.Step(25);
        Assert.Equal(0.5f, smooth.Value, 4);
        Assert.Equal(0.5f, stretched.Value, 4);
        h.Step(12); // 0.74 s
        // With flat ends the ease-in-out curve is 3t² - 2t³, about 0.8324 at t = 0.74.
        Assert.Equal(3 * 0.74f * 0.74f - 2 * 0.74f * 0.74f * 0.74f, smooth.Value, 4);
        Assert.Equal(0.74f, stretched.Value, 4);
    }
}
