using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The HUD's gift button: the gift's icon pops up and flies onto the button, the label counts the wait down
/// and pulses green at each whole minute, and once the wait is over the button can be pressed and bounces.
/// What is given and when is the gift manager's; this is only the look.
/// </summary>
public sealed class GiftAnimationButton : Behaviour
{
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.2f;
    public static readonly Color PulseColor = new(0f, 1f, 0f, 1f);

    public Text? timer;
    public Button? button;
    public Image? itemImage;
    public RectTransform? itemRectTransform;
    public Vector3 showItemPosition;
    public Vector3 startScale = new(0.5f, 0.5f, 0.5f);
    public Vector3 scaleUpSize = new(1.2f, 1.2f, 1.2f);
    public Vector3 finalScale = Vector3.One;
    public float scaleUpDuration = 0.15f;
    public float delayBeforeFly = 0.5f;
    public float flyDuration = 0.5f;
    public BouncingClock? bouncingAnimation;
    public Vector3 startItemPosition = new(0f, 13f, 0f);

    public void ShowNewGift(Sprite? itemSprite, bool skipAnim)
    {
        if (itemImage.Exists())
        {
            itemImage.Sprite = itemSprite;
            itemImage.GameObject.SetActive(true);
        }
        ToogleInteractButton(false);
        if (skipAnim || !itemRectTransform.Exists()) return;

        var t = itemRectTransform.Transform;
        // A gift offered again while the last one still flies starts its own flight from the beginning.
        t.KillTweens();
        t.LocalPosition = showItemPosition;
        t.LocalScale = startScale;
        t.TweenScale(scaleUpSize, scaleUpDuration).OnComplete(() => Runtime.Tweens.Sequence()
            .AppendInterval(delayBeforeFly)
            .Append(t.TweenLocalMove(startItemPosition, flyDuration).SetEase(Ease.InOutSine))
            .Join(t.TweenScale(finalScale, flyDuration)));
    }

    public void UpdateTimer(string text)
    {
        if (timer.Exists()) timer.Value = text;
    }

    public void AnimateTimer()
    {
        if (!timer.Exists()) return;
        var label = timer;
        var t = label.Transform;
        var color = label.Color;
        var scale = t.LocalScale;
        Runtime.Tweens.Sequence()
            .AppendCallback(() => label.Color = PulseColor)
            .Append(t.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.OutBack))
            .Append(t.TweenScale(scale, PulseSeconds).SetEase(Ease.InBack))
            .AppendCallback(() => label.Color = color);
    }

    public void ToogleInteractButton(bool value)
    {
        if (button.Exists()) button.Interactable = value;
    }

    public void ToogleBouncing(bool value)
    {
        if (!bouncingAnimation.Exists()) return;
        if (value) bouncingAnimation.StartBouncing();
        else bouncingAnimation.StopBouncing();
    }
}
