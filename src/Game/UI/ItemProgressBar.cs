/*
 * Drives the item progression display with tweens, from a progress share or an item id that
 * callers pass in; it keeps no count of its own. The completion pop calls the icon switch partway
 * through its sequence.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The view of the play-time item progression: its bar, the two item icons and the star flight.</summary>
public sealed class ItemProgressBar : Behaviour
{
    public Image? bar;
    public RectTransform? itemIconGlueTransform;
    public RectTransform? itemIconPaintTransform;
    public Vector3 completedSize = Vector3.One;
    public FlyingUIObjects? flyingUIObjects;

    public void UpdateBar(float normalizedProgress, bool showStars)
    {
        if (showStars && flyingUIObjects.Exists()) flyingUIObjects.StartFlyingAnimation();
        // The clamp keeps the fill within the image: a share of 1.2 fills to 1, -0.1 to 0.
        if (bar.Exists()) bar.TweenFillAmount(Math.Clamp(normalizedProgress, 0f, 1f), ProgressBar.StepSeconds).SetEase(Ease.OutQuad);
    }

    public void UpdateSpriteItemIcon(int id)
    {
        // Any other id leaves both icons as they were, instead of hiding both.
        if (id != 0 && id != 1) return;
        if (itemIconGlueTransform.Exists()) itemIconGlueTransform.GameObject.SetActive(id == 0);
        if (itemIconPaintTransform.Exists()) itemIconPaintTransform.GameObject.SetActive(id == 1);
    }

    public void CompletedAnimation(int nextSpriteId)
    {
        var icon = nextSpriteId switch { 0 => itemIconGlueTransform, 1 => itemIconPaintTransform, _ => null };
        if (!icon.Exists()) return;
        var t = icon.Transform;
        var pop = Runtime.Tweens.Sequence();
        pop.Append(t.TweenScale(completedSize, 0.7f).SetEase(Ease.OutCubic));
        pop.Append(t.TweenScale(completedSize * 1.5f, 0.2f).SetEase(Ease.OutBack));
        pop.Append(t.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InQuad));
        // Runs 1.2 s in (0.7 + 0.2 + 0.3), once the scale has reached zero, so the icons switch
        // between the shrink and the second pop.
        pop.AppendCallback(() =>
        {
            t.LocalScale = Vector3.One;
            UpdateSpriteItemIcon(nextSpriteId);
        });
        pop.Append(t.TweenScale(1.5f, 0.2f).SetEase(Ease.OutBack));
        pop.Append(t.TweenScale(1f, 0.2f).SetEase(Ease.InQuad));
    }
}
