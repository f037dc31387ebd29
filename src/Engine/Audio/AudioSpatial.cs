using System.Numerics;

namespace Mischief.Engine;

/// <summary>Distance and direction math of 3D sound.</summary>
public static class AudioSpatial
{
    /// <summary>Gain at <paramref name="distance"/> for a roll-off between min and max distance.</summary>
    public static float Rolloff(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 1e-3f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        return mode switch
        {
            AudioRolloffMode.Linear => distance >= max || max <= min ? 0f : 1f - (distance - min) / (max - min),
            _ => min / MathF.Min(distance, max),
        };
    }

    /// <summary>Pan of a sound at <paramref name="source"/> heard by a listener: -1 fully left, +1 fully
    /// right, 0 ahead, behind or on top of the listener.</summary>
    public static float Pan(Vector3 source, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        var local = Vector3.Transform(source - listenerPosition, Quaternion.Inverse(listenerRotation));
        float length = local.Length();
        return length < 1e-4f ? 0f : Math.Clamp(local.X / length, -1f, 1f);
    }
}
