using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Key-framed local positions and rotations of named bones (child transforms found by name under the
/// animator's object; "" is the animator's own object, "a/b" a path), looping or not, with events.
/// An asset: shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    readonly List<BoneCurve> curves = new();
    readonly List<AnimationEvent> events = new();
    float length;

    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        this.length = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds; the given length, else the time of the last key or event, at least a frame.</summary>
    public float Length
    {
        get
        {
            if (length > 0) return length;
            float max = 0;
            foreach (var c in curves)
            {
                if (c.Positions.Count > 0) max = MathF.Max(max, c.Positions[^1].time);
                if (c.Rotations.Count > 0) max = MathF.Max(max, c.Rotations[^1].time);
                if (c.Eulers.Count > 0) max = MathF.Max(max, c.Eulers[^1].time);
            }
            foreach (var e in events) max = MathF.Max(max, e.Time);
            return MathF.Max(max, 1f / 60f);
        }
        set => length = value;
    }

    public IReadOnlyList<AnimationEvent> Events => events;
    public IEnumerable<string> Bones => curves.Select(c => c.Bone);
    internal IReadOnlyList<BoneCurve> Curves => curves;

    public AnimationClip AddPositionKey(string bone, float time, Vector3 localPosition)
    {
        BoneCurve.Insert(Curve(bone).Positions, time, localPosition);
        return this;
    }

    public AnimationClip AddRotationKey(string bone, float time, Quaternion localRotation)
    {
        var c = Curve(bone);
        if (c.Eulers.Count > 0) throw new InvalidOperationException($"Bone '{bone}' of clip '{Name}' already has Euler keys.");
        BoneCurve.Insert(c.Rotations, time, Quaternion.Normalize(localRotation));
        return this;
    }

    public AnimationClip AddEulerKey(string bone, float time, Vector3 localEulerDegrees)
    {
        var c = Curve(bone);
        if (c.Rotations.Count > 0) throw new InvalidOperationException($"Bone '{bone}' of clip '{Name}' already has quaternion keys.");
        BoneCurve.Insert(c.Eulers, time, localEulerDegrees);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(time, functionName, parameter));
        return this;
    }

    BoneCurve Curve(string bone)
    {
        foreach (var c in curves)
            if (c.Bone == bone) return c;
        var curve = new BoneCurve(bone);
        curves.Add(curve);
        return curve;
    }
}
