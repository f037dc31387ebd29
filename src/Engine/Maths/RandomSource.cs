using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The runtime's random numbers: one seeded generator, so a run with the same seed and the same inputs
/// draws the same numbers. Tests reseed it with <see cref="Seed"/>.
/// </summary>
public sealed class RandomSource
{
    // Value draws from this many steps so that both 0 and 1 can come out.
    const int ValueSteps = 1 << 24;

    public RandomSource(int seed) => Generator = new Random(seed);

    public Random Generator { get; private set; }

    public void Seed(int seed) => Generator = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min itself when the range is empty; with the bounds reversed, in (maxExclusive, min].</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive > min) return Generator.Next(min, maxExclusive);
        if (maxExclusive == min) return min;
        return min - Generator.Next(0, min - maxExclusive);
    }

    /// <summary>A float in [min, maxInclusive], both ends included.</summary>
    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Generator.Next(0, ValueSteps + 1) / (float)ValueSteps;

    /// <summary>A point uniformly inside (or on) the sphere of radius 1.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A direction uniformly on the sphere of radius 1.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                float sq = p.LengthSquared();
                if (sq > 1e-6f) return p / MathF.Sqrt(sq);
            }
        }
    }

    /// <summary>A point uniformly inside (or on) the circle of radius 1.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A rotation uniformly spread over all orientations.</summary>
    public Quaternion Rotation
    {
        get
        {
            while (true)
            {
                var q = new Quaternion(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                float sq = q.LengthSquared();
                if (sq <= 1f && sq > 1e-6f) return Quaternion.Normalize(q);
            }
        }
    }
}
