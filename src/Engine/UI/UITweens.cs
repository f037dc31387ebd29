/*
 * Turns single properties of UI components into tweens by handing a getter and a setter closure to
 * a ValueTween. Float and Vector2 properties go through the two private helpers, while the colour
 * tween is constructed directly. The tween system comes from the component's own runtime, so a
 * component must already belong to one when these methods are called. No state is kept here, and
 * no check is made for an earlier tween on the same property.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Tweens of UI values: fill amounts, colours and fades, canvas-group alpha, anchored positions and
/// sizes. The component is the tween's target, so <c>runtime.Tweens.Kill(component)</c> stops them and
/// destroying the object kills them. Eases default to the tween system's default.
/// </summary>
public static class UITweens
{
    /// <summary>
    /// No start value is passed, so the tween can learn it only through get. The default ease is
    /// read here, when the tween is created.
    /// </summary>
    static ValueTween<float, FloatMath> Number(Component c, Func<float> get, Action<float> set, float end, float duration)
    {
        var system = c.Runtime.Tweens;
        return new ValueTween<float, FloatMath>(system, c, get, set, end, duration, system.DefaultEase);
    }

    static ValueTween<Vector2, Vector2Math> Vector(Component c, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    {
        var system = c.Runtime.Tweens;
        return new ValueTween<Vector2, Vector2Math>(system, c, get, set, end, duration, system.DefaultEase);
    }

    public static Tween TweenFillAmount(this Image image, float endValue, float duration)
        => Number(image, () => image.FillAmount, v => image.FillAmount = v, endValue, duration);

    /// <summary>
    /// Built without a helper because those are fixed to float and Vector2; ColorMath does the
    /// blending.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color endValue, float duration)
    {
        var system = graphic.Runtime.Tweens;
        return new ValueTween<Color, ColorMath>(system, graphic, () => graphic.Color, v => graphic.Color = v, endValue, duration, system.DefaultEase);
    }

    public static Tween TweenFade(this Graphic graphic, float endAlpha, float duration)
        => Number(graphic, () => graphic.Alpha, v => graphic.Alpha = v, endAlpha, duration);

    /// <summary>
    /// Group alpha is multiplied into the draw colour in UISystem.Update: with an opaque tint, a
    /// graphic at 0.5 in a group at 0.5 is drawn at 0.25.
    /// </summary>
    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration)
        => Number(group, () => group.Alpha, v => group.Alpha = v, endAlpha, duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration)
        => Vector(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration);

    /// <summary>
    /// The setter reads the position again at each step and replaces X alone, so a Y changed
    /// meanwhile survives: at (10, 20) a step to 50 writes (50, 20).
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float endValue, float duration)
        => Number(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration);

    /// <summary>
    /// Leaves X as it finds it, so it can run beside TweenAnchorPosX on the same rectangle.
    /// </summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float endValue, float duration)
        => Number(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration)
        => Vector(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, endValue, duration);

    /// <summary>
    /// Steps go through the Value property, so whatever its setter does happens during the tween as
    /// well as at its end.
    /// </summary>
    public static Tween TweenValue(this Slider slider, float endValue, float duration)
        => Number(slider, () => slider.Value, v => slider.Value = v, endValue, duration);
}
