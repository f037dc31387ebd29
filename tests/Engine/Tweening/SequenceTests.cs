/*
 * Checks how sequences lay tweens, gaps and callbacks on one timeline, and how they loop, nest and
 * end. Most tests drive the Value of a Box with linear tweens, so the expected number at a frame
 * follows from simple proportion at 0.02 s a frame. Tweens placed in a sequence are run and killed
 * by it and not by their own handles. Where several frames are checked, the host is stepped by the
 * difference from its current Frame.
 */
namespace Mischief.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void TimelinePlacesAppendsJoinsInsertsIntervalsAndCallbacks()
    {
        using var h = new TweenHost();
        h.Tweens.DefaultEase = Ease.Linear;
        var x = new Box();
        var y = new Box();
        var journal = new List<string>();
        // A callback runs inside Step while Frame still holds the previous count, hence the + 1.
        void Note(string what) => journal.Add($"{what}@{h.Frame + 1}");

        // Join starts with the tween appended before it, and the longer of the two sets the end,
        // so the next append comes at 0.4 s. PrependInterval moves all that is already placed,
        // including the inserted callback, by 0.1 s.
        h.Tweens.Sequence()
            .Append(h.Tweens.To(() => x.Value, v => x.Value = v, 1f, 0.2f))   // 0.1 .. 0.3 once prepended
            .Join(h.Tweens.To(() => y.Value, v => y.Value = v, 1f, 0.4f))     // 0.1 .. 0.5
            .AppendInterval(0.2f)
            .AppendCallback(() => Note("cb1"))                                 // 0.7
            .Append(h.Tweens.To(() => x.Value, v => x.Value = v, 0f, 0.2f))   // 0.7 .. 0.9, from x's value then
            .InsertCallback(0.3f, () => Note("cb0"))                           // 0.4
            .PrependInterval(0.1f)
            .OnComplete(() => Note("done"));

        (int frame, float x, float y)[] checkpoints = [(5, 0f, 0f), (10, 0.5f, 0.25f), (25, 1f, 1f), (40, 0.5f, 1f), (45, 0f, 1f)];
        foreach (var (frame, ex, ey) in checkpoints)
        {
            h.Step(frame - h.Frame);
            Assert.Equal(ex, x.Value, 4);
            Assert.Equal(ey, y.Value, 4);
        }
        Assert.Equal(["cb0@20", "cb1@35", "done@45"], journal);
    }

    /// <summary>
    /// The second pass is a quarter done at the first check: Restart gives 0.25, while Yoyo runs
    /// back from 1 and gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    public void LoopsRepeatTheWholeTimeline(LoopType type, float expectedInSecondPass, float expectedAtEnd)
    {
        using var h = new TweenHost();
        var x = new Box();
        int calls = 0;
        var seq = h.Tweens.Sequence()
            .Append(h.Tweens.To(() => x.Value, v => x.Value = v, 1f, 0.4f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, type);
        h.Step(25); // 0.1 s into the second pass
        Assert.Equal(expectedInSecondPass, x.Value, 4);
        h.Step(30);
        Assert.Equal(expectedAtEnd, x.Value, 4);
        Assert.False(seq.IsActive);
        // Yoyo meets the callback at its turning point and fires it once, whereas Restart reaches
        // it at the end of both passes.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, calls);
    }

    [Fact]
    public void EndlessRestartPutsChainedTweensBackToTheirStart()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        h.Tweens.Sequence()
            .Append(t.TweenScale(1.2f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .AppendInterval(0.2f)
            .SetLoops(-1);
        // 0.06 s is 60 percent of the first tween, so the scale is 1 + 0.6 x 0.2 = 1.12.
        h.Step(3);
        Assert.Equal(1.12f, t.LocalScale.X, 4);
        h.Step(2 * 20); // the same point two passes (0.4 s each) later
        Assert.Equal(1.12f, t.LocalScale.X, 4);
    }

    [Fact]
    public void PlacedTweensBelongToTheSequence()
    {
        using var h = new TweenHost();
        var x = new Box();
        var killed = new List<string>();
        var inner = h.Tweens.To(() => x.Value, v => x.Value = v, 1f, 1f).SetEase(Ease.Linear).OnKill(() => killed.Add("inner"));
        var seq = h.Tweens.Sequence().Append(inner).OnKill(() => killed.Add("seq"));
        // The inner tween is no longer counted by itself once the sequence has taken it in.
        Assert.Equal(1, h.Tweens.ActiveCount);
        h.Step(10);
        inner.Kill(); // only the sequence decides
        h.Step(10);
        // 20 frames are 0.4 s of a 1 s tween, so the inner Kill had no effect.
        Assert.Equal(0.4f, x.Value, 4);
        // A sequence that has begun to play refuses further steps.
        Assert.Throws<InvalidOperationException>(() => seq.Append(h.Tweens.DelayedCall(1f, () => { })));
        seq.Kill();
        // Killing the sequence kills what it holds first, then reports its own end.
        Assert.Equal(["inner", "seq"], killed);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void KillWithCompletionRunsTheRestOfTheTimeline()
    {
        using var h = new TweenHost();
        var x = new Box();
        var journal = new List<string>();
        var seq = h.Tweens.Sequence()
            .Append(h.Tweens.To(() => x.Value, v => x.Value = v, 1f, 1f))
            .AppendCallback(() => journal.Add("callback"))
            .OnComplete(() => journal.Add("complete"));
        h.Step(5);
        // Only 0.1 s of 1 s has played; completing jumps to the end value and still fires the
        // pending callback before OnComplete.
        seq.Kill(complete: true);
        Assert.Equal(1f, x.Value);
        Assert.Equal(["callback", "complete"], journal);
    }

    [Fact]
    public void NestedSequencesDelaysAndLoopsKeepTheirPlaceOnTheTimeline()
    {
        using var h = new TweenHost();
        h.Tweens.DefaultEase = Ease.Linear;
        var x = new Box();
        var y = new Box();
        var inner = h.Tweens.Sequence().Append(h.Tweens.To(() => x.Value, v => x.Value = v, 1f, 0.2f));
        var outer = h.Tweens.Sequence()
            .Append(inner)                                                                   // 0 .. 0.2
            .Append(h.Tweens.To(() => y.Value, v => y.Value = v, 1f, 0.1f)
                .SetDelay(0.1f).SetLoops(2, LoopType.Yoyo));                                 // waits, then 0.3 .. 0.5
        // 0.2 s for the inner sequence, 0.1 s of delay and two passes of 0.1 s: the delay counts
        // once and not per loop.
        Assert.Equal(0.5f, outer.Duration, 4);
        (int frame, float x, float y)[] checkpoints = [(5, 0.5f, 0f), (15, 1f, 0f), (20, 1f, 1f), (23, 1f, 0.4f), (30, 1f, 0f)];
        foreach (var (frame, ex, ey) in checkpoints)
        {
            h.Step(frame - h.Frame);
            Assert.Equal(ex, x.Value, 4);
            Assert.Equal(ey, y.Value, 4);
        }
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }
}
