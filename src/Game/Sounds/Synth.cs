namespace Mischief.Game;

/// <summary>
/// Small mono synthesiser for the game's own clips: oscillators, seeded noise, envelopes and a one-pole
/// filter written into float sample buffers. Every clip is built from code, so it is the same each run.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 22050;

    readonly float[] samples;
    uint noiseState;

    public Synth(float seconds, uint seed = 1)
    {
        samples = new float[(int)MathF.Round(seconds * SampleRate)];
        noiseState = seed == 0 ? 1u : seed;
    }

    public int Length => samples.Length;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    public static float Sine(double phase) => (float)Math.Sin(phase * 2 * Math.PI);
    public static float Square(double phase) => phase - Math.Floor(phase) < 0.5 ? 1f : -1f;
    public static float Saw(double phase) => (float)(2 * (phase - Math.Floor(phase)) - 1);
    public static float Triangle(double phase) => 2f * MathF.Abs(Saw(phase)) - 1f;

    /// <summary>A tone from <paramref name="start"/> seconds whose frequency glides from f0 to f1, with a percussive decay.</summary>
    public Synth Tone(float start, float length, float f0, float f1, float gain, Func<double, float> wave, float decay = 6f, float attack = 0.005f)
    {
        int from = Samples(start), count = Samples(length);
        double phase = 0;
        for (int i = 0; i < count && from + i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float k = count > 1 ? i / (float)(count - 1) : 0f;
            phase += (f0 + (f1 - f0) * k) / SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t) * (1f - k * k * k);
            samples[from + i] += wave(phase) * env * gain;
        }
        return this;
    }

    /// <summary>Filtered noise from <paramref name="start"/>: a lower <paramref name="brightness"/> (0..1) sounds duller.</summary>
    public Synth Burst(float start, float length, float gain, float brightness, float decay = 20f, float attack = 0.002f)
    {
        int from = Samples(start), count = Samples(length);
        float low = 0;
        for (int i = 0; i < count && from + i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float k = count > 1 ? i / (float)(count - 1) : 0f;
            low += brightness * (Noise() - low);
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t) * (1f - k);
            samples[from + i] += low * env * gain;
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak = 0.8f)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }
}
