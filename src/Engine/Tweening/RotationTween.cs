/*
 * Turns an object by reading its rotation once in Startup and writing a new one through the setter
 * in each Render. Startup reduces the chosen mode to a start and a change; Render applies a
 * fraction of that change to the start, not to the last written value, so rounding errors do not
 * build up. Render therefore needs Startup to have run.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>A tween of a rotation, along the shortest arc, through Euler angles, or about the object's own axes.</summary>
internal sealed class RotationTween : Tween
{
    readonly Func<Quaternion> getter;
    readonly Action<Quaternion> setter;
    readonly RotateMode mode;
    readonly Quaternion endRotation;
    readonly Vector3 endEuler;
    Quaternion start;
    Vector3 startEuler, changeEuler;
    Vector3 axis;
    float angle;

    internal RotationTween(TweenSystem system, object? target, Func<Quaternion> getter, Action<Quaternion> setter,
        Quaternion endValue, float duration, Ease ease)
        : base(system, target, duration, ease)
    {
        this.getter = getter;
        this.setter = setter;
        mode = RotateMode.Shortest;
        endRotation = endValue;
    }

    internal RotationTween(TweenSystem system, object? target, Func<Quaternion> getter, Action<Quaternion> setter,
        Vector3 endValue, float duration, RotateMode mode, Ease ease)
        : base(system, target, duration, ease)
    {
        this.getter = getter;
        this.setter = setter;
        this.mode = mode;
        endEuler = endValue;
        // Read only in Shortest mode; the other modes work from endEuler.
        endRotation = MathX.Euler(endValue);
    }

    private protected override void Startup()
    {
        start = getter();
        switch (mode)
        {
            case RotateMode.Shortest:
            {
                var end = Relative ? start * endRotation : endRotation;
                // The change as seen in the start frame, taken the short way round.
                var change = Quaternion.Normalize(Quaternion.Inverse(start) * end);
                // q and -q are the same orientation, but a negative W means the long way round: W
                // = -0.5 stands for 240 degrees, and negated for 120.
                if (change.W < 0) change = -change;
                float w = Math.Clamp(change.W, -1f, 1f);
                angle = 2f * MathF.Acos(w);
                float s = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
                // With almost no turn the division would blow up rounding noise, and any unit axis
                // serves.
                axis = s < 1e-6f ? Vector3.UnitY : new Vector3(change.X, change.Y, change.Z) / s;
                break;
            }
            case RotateMode.Euler:
                startEuler = MathX.ToEuler(start);
                // Plain subtraction without wrapping: from 350 to 10 turns back by 340 degrees.
                changeEuler = Relative ? endEuler : endEuler - startEuler;
                break;
            case RotateMode.AboutOwnAxes:
                changeEuler = endEuler;
                break;
        }
    }

    private protected override void Render(int loop, long loopTicks, bool callbacks)
    {
        // k may pass 1, and the turn then goes beyond the end: 1.1 of 90 degrees is 99.
        float k = EasedProgress(loop, loopTicks) + IncrementOf(loop);
        var q = mode switch
        {
            RotateMode.Shortest => angle < 1e-7f ? start : start * Quaternion.CreateFromAxisAngle(axis, angle * k),
            RotateMode.Euler => MathX.Euler(startEuler + changeEuler * k),
            _ => start * MathX.Euler(changeEuler * k),
        };
        setter(q);
    }
}
