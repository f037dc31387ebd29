using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The props' synthesised sounds: short noise bursts shaped per kind of blow.</summary>
public static class PropSounds
{
    const int Rate = 22050;

    public static AudioClip Crash(string name) => Burst(name, 0.45f, 0.6f, 180f, 11);
    public static AudioClip Glass(string name) => Burst(name, 0.35f, 0.15f, 2400f, 23);
    public static AudioClip Thud(string name) => Burst(name, 0.25f, 0.9f, 90f, 37);
    public static AudioClip Water(string name) => Burst(name, 1.2f, 0.5f, 700f, 41);
    public static AudioClip Electro(string name) => Burst(name, 0.4f, 0.3f, 60f, 53, buzz: true);

    public static AudioClip Boom(string name) => Burst(name, 0.9f, 0.85f, 45f, 71);
    public static AudioClip Dent(string name) => Burst(name, 0.5f, 0.4f, 140f, 79, buzz: true);
    /// <summary>The hiss of gas or foam let out.</summary>
    public static AudioClip Hiss(string name) => Sustained(name, 1.5f, 0.05f, 0f, 83);
    /// <summary>A burning fuse: crackle over a hiss.</summary>
    public static AudioClip Fuse(string name) => Sustained(name, 1.5f, 0.1f, 0f, 89, crackle: true);
    /// <summary>A blower running flat out.</summary>
    public static AudioClip Blower(string name) => Sustained(name, 5.5f, 0.6f, 120f, 97);
    /// <summary>A gusting wind, meant to loop.</summary>
    public static AudioClip Wind(string name) => Sustained(name, 4f, 0.93f, 0f, 101, gusts: true);

    /// <summary>A mains hum that loops without a seam: whole periods of 50 Hz and its harmonics, a soft hiss.</summary>
    public static AudioClip Hum(string name)
    {
        var samples = new float[Rate * 2];
        var random = new Random(61);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float phase = 50f * i / Rate * 2f * MathF.PI;
            low += ((float)(random.NextDouble() * 2 - 1) - low) * 0.05f;
            samples[i] = 0.22f * MathF.Sin(phase) + 0.16f * MathF.Sin(2f * phase) + 0.07f * MathF.Sin(3f * phase) + 0.25f * low;
        }
        return new AudioClip(name, samples, Rate);
    }

    // Noise through a one-pole low-pass at a steady level, faded in and out so it starts and ends clean.
    static AudioClip Sustained(string name, float seconds, float smoothing, float tone, int seed, bool crackle = false, bool gusts = false)
    {
        var samples = new float[(int)(seconds * Rate)];
        var random = new Random(seed);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float edge = MathF.Min(1f, MathF.Min(t, seconds - t) / 0.05f);
            float noise = (float)(random.NextDouble() * 2 - 1);
            low += (noise - low) * (1f - smoothing);
            float level = gusts ? 0.6f + 0.4f * MathF.Sin(t * MathF.Tau / seconds * 2f) : 1f;
            float pop = crackle && random.NextDouble() < 0.002 ? 3f : 1f;
            float wave = tone > 0f ? 0.3f * MathF.Sin(tone * t * MathF.Tau) : 0f;
            samples[i] = 0.4f * edge * level * (low * pop + wave);
        }
        return new AudioClip(name, samples, Rate);
    }

    // Noise through a one-pole low-pass, with a tone under it, on a falling envelope.
    static AudioClip Burst(string name, float seconds, float smoothing, float tone, int seed, bool buzz = false)
    {
        var samples = new float[(int)(seconds * Rate)];
        var random = new Random(seed);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float envelope = MathF.Exp(-6f * t / seconds);
            float noise = (float)(random.NextDouble() * 2 - 1);
            low += (noise - low) * (1f - smoothing);
            float phase = tone * t;
            float wave = buzz ? (phase - MathF.Floor(phase) < 0.5f ? 1f : -1f) : MathF.Sin(phase * 2f * MathF.PI);
            samples[i] = 0.5f * envelope * (0.7f * low + 0.3f * wave);
        }
        return new AudioClip(name, samples, Rate);
    }
}
