using Mischief.Engine;

namespace Mischief.Game.Scenes.Escape;

/// <summary>The Escape level's own sounds, synthesized.</summary>
public static class EscapeSounds
{
    const int Rate = 22050;

    /// <summary>One rise and fall of an alarm wail; it loops seamlessly.</summary>
    public static AudioClip SirenWail()
    {
        const float seconds = 1.2f;
        var samples = new float[(int)(Rate * seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            float pitch = 620f + 380f * (0.5f - 0.5f * MathF.Cos(t * MathF.PI * 2f));
            phase += 2 * Math.PI * pitch / Rate;
            samples[i] = 0.35f * MathF.Sign(MathF.Sin((float)phase)) * 0.6f + 0.2f * MathF.Sin((float)phase * 2f);
        }
        return new AudioClip("Siren.wail", samples, Rate);
    }
}
