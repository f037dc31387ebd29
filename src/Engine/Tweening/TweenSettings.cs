namespace Mischief.Engine;

/// <summary>
/// The fluent settings of a tween or sequence. Each returns the same handle typed as it came in, so that
/// <c>runtime.Tweens.Sequence().SetLoops(-1).Append(...)</c> keeps the sequence type. Settings belong
/// before the first frame plays the tween. Each callback kind holds one action: setting it again replaces it.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN) where T : Tween
    {
        tween.EaseType = ease;
        tween.EaseParam = overshootOrAmplitude;
        tween.EasePeriod = period;
        tween.EaseCurve = null;
        tween.EaseFunction = null;
        return tween;
    }

    /// <summary>Eases by a curve: the curve's span of key times is mapped onto the tween's duration.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        tween.EaseFunction = null;
        return tween;
    }

    /// <summary>Eases by a function of progress 0..1.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.EaseFunction = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (start values are read after it).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelayTicks = Math.Max(0, TweenSystem.ToTicks(seconds));
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> repetitions; -1 repeats for ever. 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopMode = type;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on unscaled time: the time scale (pause) does not stop it.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Ties the tween to an object: Kill(target) finds it, and it dies when the object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once, on the first frame after the delay, before the first OnUpdate.</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween { tween.StartCallback = action; return tween; }

    /// <summary>Runs after every frame's new value is written.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween { tween.UpdateCallback = action; return tween; }

    /// <summary>Runs when the last repetition ends, or when the tween is killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween { tween.CompleteCallback = action; return tween; }

    /// <summary>Runs when the tween dies for any reason: completion, Kill, or a destroyed target.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween { tween.KillCallback = action; return tween; }

    public static T Paused<T>(this T tween) where T : Tween { tween.Pause(); return tween; }
}
