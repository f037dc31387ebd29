namespace Mischief.Engine;

/// <summary>What a backend applies to one voice: final linear volume (source, one-shot scale, mixer,
/// distance and master volume already multiplied in), pan from -1 (left) to +1 (right), and pitch as a
/// playback-rate factor.</summary>
public readonly record struct VoiceMix(float Volume, float Pan, float Pitch)
{
    internal bool Near(VoiceMix other)
        => MathF.Abs(Volume - other.Volume) < 1e-4f && MathF.Abs(Pan - other.Pan) < 1e-4f && MathF.Abs(Pitch - other.Pitch) < 1e-4f;
}
