using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Shakes a transform's local position around where it stood when the shake started: a zigzag through
/// random points, each roughly opposite the last, that ends back at the start. The points are drawn from
/// the runtime's random source when the shake starts, so a seeded runtime shakes the same way every run.
/// </summary>
internal sealed class ShakeTween : Tween
{
    readonly Transform transform;
    readonly Vector3 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool snapping;
    readonly bool fadeOut;
    Vector3 origin;
    Vector3[] points = [];

    internal ShakeTween(TweenSystem system, Transform transform, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut)
        : base(system, transform, duration, Ease.Linear)
    {
        this.transform = transform;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
    }

    private protected override void Startup()
    {
        origin = transform.LocalPosition;
        var random = Owner.Random;
        // Vibrato is shakes per second; at least one point away from the start and back.
        int segments = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        points = new Vector3[segments + 1];
        var dir = RandomUnit(random);
        for (int i = 1; i < segments; i++)
        {
            float fade = fadeOut ? (segments - i) / (float)(segments - 1) : 1f;
            points[i] = dir * strength * fade;
            dir = NextDirection(dir, random);
        }
    }

    Vector3 NextDirection(Vector3 previous, Random random)
    {
        var opposite = -previous;
        var axis = Vector3.Cross(previous, RandomUnit(random));
        if (axis.LengthSquared() < 1e-8f) return opposite;
        float degrees = (random.NextSingle() * 2f - 1f) * randomness;
        var turned = Vector3.Transform(opposite, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad));
        return Vector3.Normalize(turned);
    }

    static Vector3 RandomUnit(Random random)
    {
        while (true)
        {
            var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }

    private protected override void Render(int loop, long loopTicks, bool callbacks)
    {
        int segments = points.Length - 1;
        float x = Math.Clamp(EasedProgress(loop, loopTicks), 0f, 1f) * segments;
        int k = Math.Min((int)x, segments - 1);
        var offset = Vector3.Lerp(points[k], points[k + 1], x - k);
        var p = origin + offset;
        if (snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        transform.LocalPosition = p;
    }
}
