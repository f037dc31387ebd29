using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The mark a bat strike leaves on what it hit; gone three seconds later.</summary>
public class BatHitSprite : Behaviour
{
    const float Lifetime = 3f;

    protected override void Start() => Destroy(GameObject, Lifetime);

    /// <summary>
    /// The local scale that gives a mark <paramref name="size"/> across in the world under a parent of this
    /// world scale. An axis the parent has flattened to zero gives zero, as a re-parent does: a mark with an
    /// infinite scale would turn every later transform of it into NaN.
    /// </summary>
    public static Vector3 LocalScaleFor(Vector3 parentScale, float size)
    {
        return new Vector3(Fit(parentScale.X), Fit(parentScale.Y), Fit(parentScale.Z));

        float Fit(float axis) => MathF.Abs(axis) < 1e-12f ? 0f : size / axis;
    }
}
