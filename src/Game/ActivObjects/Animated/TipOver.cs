using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The tip turn the bucket and the trash can share.</summary>
public static class TipOver
{
    /// <summary>
    /// Turns the pivot about its own axes by (<paramref name="xRotation"/>, its local y, its local z): the
    /// local y and z angles are added once more, so a pivot placed with y and z at 0 tips purely about x.
    /// </summary>
    public static Tween Turn(Transform pivot, float xRotation, float duration)
    {
        var angles = pivot.LocalEulerAngles;
        return pivot.TweenTurnAboutOwnAxes(new Vector3(xRotation, angles.Y, angles.Z), duration).SetEase(Ease.Linear);
    }
}
