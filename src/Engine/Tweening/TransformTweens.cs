using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each returns a playing tween whose target is
/// the transform, so <c>runtime.Tweens.Kill(transform)</c> stops it and destroying the object kills it.
/// Start values are read when the tween starts (after its delay). Eases default to the system's default.
/// </summary>
public static class TransformTweens
{
    static TweenSystem Tweens(Transform t) => t.Runtime.Tweens;

    static ValueTween<Vector3, Vector3Math> Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        var system = Tweens(t);
        return new ValueTween<Vector3, Vector3Math>(system, t, get, set, end, duration, system.DefaultEase);
    }

    static ValueTween<float, FloatMath> Number(Transform t, Func<float> get, Action<float> set, float end, float duration)
    {
        var system = Tweens(t);
        return new ValueTween<float, FloatMath>(system, t, get, set, end, duration, system.DefaultEase);
    }

    // ---- position ----------------------------------------------------------------------------------------

    public static Tween TweenMove(this Transform t, Vector3 endValue, float duration)
        => Vector(t, () => t.Position, v => t.Position = v, endValue, duration);

    public static Tween TweenMoveX(this Transform t, float endValue, float duration)
        => Number(t, () => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, endValue, duration);

    public static Tween TweenMoveY(this Transform t, float endValue, float duration)
        => Number(t, () => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, endValue, duration);

    public static Tween TweenMoveZ(this Transform t, float endValue, float duration)
        => Number(t, () => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; }, endValue, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 endValue, float duration)
        => Vector(t, () => t.LocalPosition, v => t.LocalPosition = v, endValue, duration);

    public static Tween TweenLocalMoveX(this Transform t, float endValue, float duration)
        => Number(t, () => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, endValue, duration);

    public static Tween TweenLocalMoveY(this Transform t, float endValue, float duration)
        => Number(t, () => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, endValue, duration);

    public static Tween TweenLocalMoveZ(this Transform t, float endValue, float duration)
        => Number(t, () => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }, endValue, duration);

    // ---- rotation ----------------------------------------------------------------------------------------

    /// <summary>World rotation toward Euler angles: the shortest way by default; see <see cref="RotateMode"/>.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEulerAngles, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var system = Tweens(t);
        return new RotationTween(system, t, () => t.Rotation, q => t.Rotation = q, endEulerAngles, duration, mode, system.DefaultEase);
    }

    public static Tween TweenRotate(this Transform t, Quaternion endValue, float duration)
    {
        var system = Tweens(t);
        return new RotationTween(system, t, () => t.Rotation, q => t.Rotation = q, endValue, duration, system.DefaultEase);
    }

    /// <summary>Local rotation toward Euler angles: the shortest way by default; see <see cref="RotateMode"/>.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEulerAngles, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var system = Tweens(t);
        return new RotationTween(system, t, () => t.LocalRotation, q => t.LocalRotation = q, endEulerAngles, duration, mode, system.DefaultEase);
    }

    public static Tween TweenLocalRotate(this Transform t, Quaternion endValue, float duration)
    {
        var system = Tweens(t);
        return new RotationTween(system, t, () => t.LocalRotation, q => t.LocalRotation = q, endValue, duration, system.DefaultEase);
    }

    /// <summary>Turns by Euler angles about the object's own axes, any number of turns (a relative tween).</summary>
    public static Tween TweenTurnAboutOwnAxes(this Transform t, Vector3 byEulerAngles, float duration)
        => t.TweenLocalRotate(byEulerAngles, duration, RotateMode.AboutOwnAxes);

    // ---- scale -------------------------------------------------------------------------------------------

    public static Tween TweenScale(this Transform t, Vector3 endValue, float duration)
        => Vector(t, () => t.LocalScale, v => t.LocalScale = v, endValue, duration);

    /// <summary>Uniform scale: every axis goes to <paramref name="endValue"/>.</summary>
    public static Tween TweenScale(this Transform t, float endValue, float duration)
        => t.TweenScale(new Vector3(endValue), duration);

    public static Tween TweenScaleX(this Transform t, float endValue, float duration)
        => Number(t, () => t.LocalScale.X, v => { var s = t.LocalScale; s.X = v; t.LocalScale = s; }, endValue, duration);

    public static Tween TweenScaleY(this Transform t, float endValue, float duration)
        => Number(t, () => t.LocalScale.Y, v => { var s = t.LocalScale; s.Y = v; t.LocalScale = s; }, endValue, duration);

    public static Tween TweenScaleZ(this Transform t, float endValue, float duration)
        => Number(t, () => t.LocalScale.Z, v => { var s = t.LocalScale; s.Z = v; t.LocalScale = s; }, endValue, duration);

    // ---- shake -------------------------------------------------------------------------------------------

    /// <summary>
    /// Shakes the local position around where it stands and brings it back there. <paramref name="strength"/>
    /// is the largest offset on each axis (0 keeps that axis still), <paramref name="vibrato"/> the shakes per
    /// second, <paramref name="randomness"/> how far (0..180 degrees) each shake may turn away from straight
    /// back, <paramref name="snapping"/> rounds to whole units, <paramref name="fadeOut"/> shrinks the shakes
    /// toward the end. Linear in time unless eased. Deterministic for a given runtime seed.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Tweens(t).Shake(t, duration, strength, vibrato, randomness, snapping, fadeOut);

    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    // ---- control -----------------------------------------------------------------------------------------

    /// <summary>Kills the tweens on this transform (and sequences holding one); see <see cref="TweenSystem.Kill"/>.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens(t).Kill(t, complete);

    /// <summary>Completes the tweens on this transform at once; see <see cref="TweenSystem.Complete"/>.</summary>
    public static int CompleteTweens(this Transform t, bool withCallbacks = true) => Tweens(t).Complete(t, withCallbacks);
}
