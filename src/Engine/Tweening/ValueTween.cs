namespace Mischief.Engine;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween where T : struct where TMath : ITweenMath<T>
{
    readonly Func<T>? getter;
    readonly Action<T> setter;
    readonly T endSetting;
    readonly bool hasFrom;
    readonly T from;
    T start, end;

    internal ValueTween(TweenSystem system, object? target, Func<T> getter, Action<T> setter, T endValue, float duration, Ease ease)
        : base(system, target, duration, ease)
    {
        this.getter = getter;
        this.setter = setter;
        endSetting = endValue;
    }

    /// <summary>A tween from a fixed value: nothing is read, the setter just receives each step.</summary>
    internal ValueTween(TweenSystem system, T fromValue, T endValue, float duration, Action<T> setter, Ease ease)
        : base(system, null, duration, ease)
    {
        this.setter = setter;
        endSetting = endValue;
        hasFrom = true;
        from = fromValue;
    }

    private protected override void Startup()
    {
        start = hasFrom || getter == null ? from : getter();
        end = Relative ? TMath.Add(start, endSetting) : endSetting;
    }

    private protected override void Render(int loop, long loopTicks, bool callbacks)
    {
        var v = TMath.Lerp(start, end, EasedProgress(loop, loopTicks));
        int inc = IncrementOf(loop);
        if (inc != 0) v = TMath.Add(v, TMath.Scale(TMath.Subtract(end, start), inc));
        setter(v);
    }
}
