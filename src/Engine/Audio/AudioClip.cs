namespace Mischief.Engine;

/// <summary>
/// A sound asset: mono float samples in [-1, 1] at a sample rate. Clips are shared by every source and
/// clone that plays them; a backend uploads each clip once. Build them with <see cref="Synth"/> or load
/// them from WAV with <see cref="WavCodec"/>.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name ?? "";
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;

    /// <summary>Seconds at a pitch of 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The samples; treat them as read-only once the clip has been played.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Largest absolute sample: 0 for a silent clip.</summary>
    public float Peak()
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root mean square of the samples.</summary>
    public float Rms()
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz)";
}
