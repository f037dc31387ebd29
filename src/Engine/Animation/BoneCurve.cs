using System.Numerics;

namespace Mischief.Engine;

/// <summary>The keys of one bone in one clip: local positions, and local rotations as quaternions or Euler angles.</summary>
internal sealed class BoneCurve
{
    public BoneCurve(string bone) => Bone = bone;

    public string Bone { get; }
    public readonly List<(float time, Vector3 value)> Positions = new();
    public readonly List<(float time, Quaternion value)> Rotations = new();
    public readonly List<(float time, Vector3 value)> Eulers = new();

    public bool HasPosition => Positions.Count > 0;
    public bool HasRotation => Rotations.Count > 0 || Eulers.Count > 0;

    public Vector3 SamplePosition(float t) => SampleVector(Positions, t);

    public Quaternion SampleRotation(float t)
    {
        // Euler keys are blended as angles, so a key pair 0 -> 360 spins a whole turn.
        if (Eulers.Count > 0) return MathX.Euler(SampleVector(Eulers, t));
        var keys = Rotations;
        int i = Find(keys, t, out float f);
        return i + 1 < keys.Count ? Quaternion.Slerp(keys[i].value, keys[i + 1].value, f) : keys[i].value;
    }

    static Vector3 SampleVector(List<(float time, Vector3 value)> keys, float t)
    {
        int i = Find(keys, t, out float f);
        return i + 1 < keys.Count ? Vector3.Lerp(keys[i].value, keys[i + 1].value, f) : keys[i].value;
    }

    /// <summary>Index of the last key at or before t and the fraction toward the next one.</summary>
    static int Find<T>(List<(float time, T value)> keys, float t, out float fraction)
    {
        fraction = 0;
        int count = keys.Count;
        if (count == 1 || t <= keys[0].time) return 0;
        if (t >= keys[count - 1].time) return count - 1;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= t) lo = mid; else hi = mid;
        }
        float t0 = keys[lo].time, t1 = keys[hi].time;
        fraction = t1 > t0 ? (t - t0) / (t1 - t0) : 0;
        return lo;
    }

    internal static void Insert<T>(List<(float time, T value)> keys, float time, T value)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > time) i--;
        if (i > 0 && keys[i - 1].time == time) keys[i - 1] = (time, value);
        else keys.Insert(i, (time, value));
    }
}
