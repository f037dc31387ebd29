using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An endless pulse of a rectangle's scale, stopped where it stands when hidden.</summary>
public sealed class HeatAnimation : Behaviour
{
    [OptionalRef("Without a target the pulse stays off.")] public RectTransform? target;
    public float scaleFactor = 1.2f;
    public float duration = 0.5f;

    Tween? scaleTween;

    protected override void OnEnable() => StartAnimation();

    protected override void OnDisable() => StopAnimation();

    public void StartAnimation()
    {
        if (!target.Exists()) return;
        scaleTween?.Kill();
        scaleTween = target.Transform.TweenScale(scaleFactor, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The scale stays where the pulse left it; the next pulse starts from there.</summary>
    public void StopAnimation()
    {
        scaleTween?.Kill();
        scaleTween = null;
    }
}
