/*
 * Pins down how tweens end or halt early: by their handle, by target, by destruction of the
 * target, by pausing, or from inside their own callback. Tests build tweens on a fresh TweenHost,
 * step it in 0.02 s frames, and then compare the value, the handle's state and, where callbacks
 * matter, a journal list that records their order. Values rest on frame counts, so changing the
 * host's frame length would break the expected numbers.
 */
namespace Mischief.Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void KillStopsWhereItStandsOrCompletes(bool complete, float expected)
    {
        using var h = new TweenHost();
        var box = new Box();
        var journal = new List<string>();
        var tween = h.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        // 25 frames are 0.5 s of a 1 s linear tween, so a plain kill leaves 0.5 while a completing
        // kill jumps to 1. The ten further frames show that nothing moves the value afterwards.
        h.Step(25);
        tween.Kill(complete);
        h.Step(10);
        Assert.Equal(expected, box.Value, 4);
        Assert.False(tween.IsActive);
        Assert.Equal(complete ? ["complete", "kill"] : ["kill"], journal);
        tween.Kill(true); // a dead handle is inert
        Assert.Equal(complete ? 2 : 1, journal.Count);
    }

    [Fact]
    public void OnKillFollowsANaturalCompletion()
    {
        using var h = new TweenHost();
        var box = new Box();
        var journal = new List<string>();
        var tween = h.Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.2f)
            .OnComplete(() => journal.Add($"complete@{h.Frame + 1}")).OnKill(() => journal.Add($"kill@{h.Frame + 1}"));
        h.Step(20);
        Assert.Equal(["complete@10", "kill@10"], journal);
        Assert.False(tween.IsActive);
        Assert.Equal(0, h.Tweens.ActiveCount);
    }

    [Fact]
    public void CompletingByTargetWithoutCallbacksJumpsToTheEndSilently()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        var journal = new List<string>();
        var seq = h.Tweens.Sequence().Append(t.TweenScale(0.5f, 0.5f)).OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        var other = h.NewTransform("other").TweenLocalMoveX(3f, 1f);
        h.Step(5);
        // The target belongs to the scale nested in the sequence, yet the whole sequence completes
        // and counts as one. With callbacks off, neither OnComplete nor OnKill may reach the
        // journal.
        Assert.Equal(1, h.Tweens.Complete(t, withCallbacks: false));
        Assert.Equal(new System.Numerics.Vector3(0.5f), t.LocalScale);
        Assert.False(seq.IsActive);
        Assert.Empty(journal);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void KillByTargetFindsTweensAndSequencesHoldingThem()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        var own = t.TweenLocalMoveX(1f, 1f);
        var seq = h.Tweens.Sequence().Append(h.NewTransform("o").TweenScale(2f, 1f)).Join(t.TweenScale(2f, 1f));
        var unrelated = h.Tweens.DelayedCall(5f, () => { });
        h.Step(2);
        Assert.True(h.Tweens.IsTweening(t));
        // The count is two: the tween on t itself and the sequence that holds one. The sequence
        // goes as a whole, including its part on another object, and the delayed call has no tie
        // to t and survives.
        Assert.Equal(2, h.Tweens.Kill(t));
        Assert.False(own.IsActive);
        Assert.False(seq.IsActive);
        Assert.True(unrelated.IsActive);
        Assert.False(h.Tweens.IsTweening(t));
    }

    [Fact]
    public void DestroyingTheTargetKillsWithoutCompleting()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        var journal = new List<string>();
        var tween = t.TweenLocalMoveX(1f, 1f).OnComplete(() => journal.Add("complete")).OnKill(() => journal.Add("kill"));
        h.Step(5);
        h.Runtime.Destroy(t.GameObject);
        // The kill is checked only after further frames have run, so this test does not require it
        // to happen inside Destroy.
        h.Step(2);
        Assert.False(tween.IsActive);
        Assert.Equal(["kill"], journal);
    }

    [Fact]
    public void InactiveTargetsKeepTweening()
    {
        using var h = new TweenHost();
        var t = h.NewTransform();
        t.GameObject.SetActive(false);
        t.TweenLocalMoveX(1f, 0.2f).SetEase(Ease.Linear);
        // Five of the ten frames have run, so a linear move to 1 must stand at 0.5 although its
        // object is inactive.
        h.Step(5);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void PauseHoldsAndPlayResumes()
    {
        using var h = new TweenHost();
        var box = new Box();
        var tween = h.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear);
        h.Step(10);
        tween.Pause();
        // Ten frames gave 0.2 before the pause. These ten must add nothing, and the ten after Play
        // bring the value to 0.4, so paused time is not caught up.
        h.Step(10);
        Assert.Equal(0.2f, box.Value, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        h.Step(10);
        Assert.Equal(0.4f, box.Value, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void ATweenKilledInItsOwnCallbackStops()
    {
        using var h = new TweenHost();
        var box = new Box();
        // Declared before it is assigned because the callback captures it; the callback first runs
        // in a later Step, when the handle is already set.
        Tween? tween = null;
        int updates = 0;
        tween = h.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f)
            .OnUpdate(() => { if (++updates == 3) tween!.Kill(); });
        // The third update kills the tween, so the seven frames left must not raise the count.
        h.Step(10);
        Assert.Equal(3, updates);
        Assert.False(tween.IsActive);
    }
}
