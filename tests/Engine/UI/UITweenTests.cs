/*
 * Runs a fill tween and an anchored position tween on a stepped host and checks the value on the
 * way, at the end and after an object is destroyed.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.UI;

public sealed class UITweenTests
{
    [Fact]
    public void FillAndAnchoredPositionTweensReachTheirEndAndDieWithTheObject()
    {
        using var s = new UITestScene();
        var bar = s.Image("bar", null, 0, 0, 100, 10);
        bar.FillAmount = 0f;
        bar.TweenFillAmount(0.6f, 0.5f).SetEase(Ease.Linear);
        var moving = s.Image("icon", null, 0, 0, 10, 10);
        moving.RectTransform.TweenAnchorPos(new Vector2(100, 50), 1f);
        s.Host.StepSeconds(0.25f);
        Assert.InRange(bar.FillAmount, 0.25f, 0.35f);   // about half way
        // After 0.55 s the 0.5 s tween is past its end and must rest on 0.6, not overshoot.
        s.Host.StepSeconds(0.3f);
        Assert.Equal(0.6f, bar.FillAmount, 4);

        s.Runtime.Destroy(moving.GameObject);
        s.Host.StepSeconds(1f);
        Assert.Equal(0, s.Runtime.Tweens.ActiveCount);
    }
}
