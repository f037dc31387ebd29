/*
 * Reshapes linear progress by formula and keeps no state, so equal arguments give equal results.
 * Evaluate picks the curve, and the private helpers hold the shapes that several cases share. The
 * power, Back and Elastic curves start from an In shape: Out is 1 - In(1 - t), and InOut plays In
 * at double speed and half height up to 0.5, then its mirror image. Bounce starts from the Out
 * shape instead.
 */
namespace Mischief.Engine;

/// <summary>The ease functions: each maps progress 0..1 to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultElasticAmplitude = 1f;
    public const float DefaultElasticPeriod = 0.3f;
    /// <summary>
    /// InOut plays each half at double speed, so this period covers 0.225 of the whole progress.
    /// </summary>
    public const float DefaultElasticInOutPeriod = 0.45f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eased progress. <paramref name="overshootOrAmplitude"/> is the overshoot of the Back eases and the
    /// amplitude of the Elastic ones; <paramref name="period"/> is the Elastic period. NaN means the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        // Neither t nor the result is clamped: Back and Elastic leave 0..1 on purpose, and the
        // value type must bear that.
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad: return PowIn(t, 2);
            case Ease.OutQuad: return PowOut(t, 2);
            case Ease.InOutQuad: return PowInOut(t, 2);
            case Ease.InCubic: return PowIn(t, 3);
            case Ease.OutCubic: return PowOut(t, 3);
            case Ease.InOutCubic: return PowInOut(t, 3);
            case Ease.InQuart: return PowIn(t, 4);
            case Ease.OutQuart: return PowOut(t, 4);
            case Ease.InOutQuart: return PowInOut(t, 4);
            case Ease.InQuint: return PowIn(t, 5);
            case Ease.OutQuint: return PowOut(t, 5);
            case Ease.InOutQuint: return PowInOut(t, 5);
            // The formula alone gives 2^-10, about 0.001, at t = 0; the guard makes the start
            // exact.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                // The halves meet at t = 0.5, where both formulas give 0.5.
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Max keeps the root real when t lies slightly outside 0..1; otherwise the result
            // would be NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: { float u = t - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - u * u)); }
            case Ease.InOutCirc:
                if (t < 0.5f) { float u = 2f * t; return (1f - MathF.Sqrt(MathF.Max(0f, 1f - u * u))) / 2f; }
                else { float u = -2f * t + 2f; return (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) + 1f) / 2f; }
            case Ease.InBack: return BackIn(t, Or(overshootOrAmplitude, DefaultOvershoot));
            case Ease.OutBack: return 1f - BackIn(1f - t, Or(overshootOrAmplitude, DefaultOvershoot));
            case Ease.InOutBack:
            {
                // The overshoot is stretched so that each half overshoots as far as a whole In or Out would.
                float s = Or(overshootOrAmplitude, DefaultOvershoot) * 1.525f;
                return t < 0.5f ? BackIn(2f * t, s) / 2f : 1f - BackIn(2f - 2f * t, s) / 2f;
            }
            case Ease.InElastic:
                return ElasticIn(t, Or(overshootOrAmplitude, DefaultElasticAmplitude), Or(period, DefaultElasticPeriod));
            case Ease.OutElastic:
                return 1f - ElasticIn(1f - t, Or(overshootOrAmplitude, DefaultElasticAmplitude), Or(period, DefaultElasticPeriod));
            case Ease.InOutElastic:
            {
                float a = Or(overshootOrAmplitude, DefaultElasticAmplitude), p = Or(period, DefaultElasticInOutPeriod);
                return t < 0.5f ? ElasticIn(2f * t, a, p) / 2f : 1f - ElasticIn(2f - 2f * t, a, p) / 2f;
            }
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    /// <summary>
    /// NaN marks "not given", so 0 stays a usable setting: an overshoot of 0 turns BackIn into a
    /// plain cubic.
    /// </summary>
    static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    static float PowIn(float t, int n) => Pow(t, n);
    static float PowOut(float t, int n) => 1f - Pow(1f - t, n);
    /// <summary>
    /// With n = 2, t = 0.25 gives 0.5^2 / 2 = 0.125 and t = 0.75 gives 1 - 0.125 = 0.875.
    /// </summary>
    static float PowInOut(float t, int n) => t < 0.5f ? Pow(2f * t, n) / 2f : 1f - Pow(2f - 2f * t, n) / 2f;

    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Negative while t &lt; s / (s + 1). With the default overshoot it dips to about -0.1 near t =
    /// 0.42, then rises to 1.
    /// </summary>
    static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    static float ElasticIn(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // An amplitude below 1 cannot reach the end value; it then swings with amplitude 1 and no phase shift.
        float a = MathF.Max(1f, amplitude);
        // Shifts the wave so that it reaches exactly 1 at t = 1: amplitude 1 gives a quarter
        // period, amplitude 2 a twelfth.
        float shift = period / TwoPi * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    static float BounceOut(float t)
    {
        // Four parabolas of equal steepness. Since k = d * d, the first reaches 1 at t = 1/d; each
        // later one is centred on its own stretch and raised so that it touches 1 at both edges.
        // For t = 0.5 the second gives 0.015625 + 0.75 = 0.765625.
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
