/*
 * Checks how restart, yoyo and incremental loops shape a tween's value, both midway and after the
 * last loop. Both tests run a 1 s tween on a TweenHost, where 50 frames make one pass.
 */
namespace Mischief.Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    // A linear tween of 0 -> 1 over 1 s with loops, looked at after a number of 0.02 s frames.
    [Theory]
    [InlineData(LoopType.Restart, 2, 60, 0.2f, true)]
    [InlineData(LoopType.Yoyo, 2, 60, 0.8f, true)]
    [InlineData(LoopType.Incremental, 2, 60, 1.2f, true)]
    [InlineData(LoopType.Restart, 2, 100, 1f, false)]
    [InlineData(LoopType.Yoyo, 2, 100, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 150, 1f, false)]
    [InlineData(LoopType.Incremental, 2, 100, 2f, false)]
    [InlineData(LoopType.Restart, -1, 510, 0.2f, true)]
    [InlineData(LoopType.Yoyo, -1, 560, 0.8f, true)]
    [InlineData(LoopType.Incremental, -1, 510, 10.2f, true)]
    public void LoopsRepeatAsTheirTypeSays(LoopType type, int loops, int frames, float expected, bool stillActive)
    {
        using var h = new TweenHost();
        var box = new Box();
        int completions = 0;
        var tween = h.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(loops, type).OnComplete(() => completions++);
        // 60 frames are 1.2 s, a fifth into pass two: Restart gives 0.2, Yoyo 1 - 0.2 = 0.8,
        // Incremental 1 + 0.2 = 1.2. After 560 frames eleven passes are done, so the twelfth yoyo
        // pass runs backward.
        h.Step(frames);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(stillActive, tween.IsActive);
        // Completion is reported once, after the last loop, and not at the end of a pass.
        Assert.Equal(stillActive ? 0 : 1, completions);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackward()
    {
        using var h = new TweenHost();
        var box = new Box();
        h.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        h.Step(60); // a fifth into the way back: the value retraces the forward pass at 0.8
        // Easing the return afresh would give 1 - 0.2² = 0.96 instead of 0.8² = 0.64.
        Assert.Equal(0.64f, box.Value, 3);
    }
}
