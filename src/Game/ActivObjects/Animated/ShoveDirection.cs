using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The random direction the shaken and blown props are pushed in.</summary>
public static class ShoveDirection
{
    /// <summary>A random point inside the unit sphere, normalised; zero when it lies (almost) at the centre.</summary>
    public static Vector3 Random(RandomSource random) => Normalised(random.InsideUnitSphere);

    public static Vector3 Normalised(Vector3 point) =>
        point.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(point);
}
