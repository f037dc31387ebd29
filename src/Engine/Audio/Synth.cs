namespace Mischief.Engine;

/// <summary>
/// Builds sounds in code: oscillators, noise, sweeps and chords make sample buffers; envelopes, fades,
/// filters and gains shape a buffer in place and return it, so calls nest
/// (<c>s.Envelope(s.Tone(440, 0.3f), 0.01f, 0.05f, 0.6f, 0.1f)</c>); mixing, concatenation and placement
/// assemble effects and music loops; <see cref="Clip"/> wraps the result. Noise comes from the synth's own
/// seeded generator, so the same calls give the same sound.
/// </summary>
public sealed class Synth
{
    readonly Random random;

    public Synth(int sampleRate = 22050, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        SampleRate = sampleRate;
        random = new Random(seed);
    }

    public int SampleRate { get; }

    public int SampleCount(float seconds) => Math.Max(0, (int)Math.Round(seconds * (double)SampleRate));

    public AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    // ---- pitches ----------------------------------------------------------------------------------

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Frequency of a note name such as "A4", "C#5" or "Eb3".</summary>
    public static float NoteFrequency(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note name '{note}'."),
        };
        int i = 1;
        if (i < note.Length && note[i] == '#') { semitone++; i++; }
        else if (i < note.Length && note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"Bad note name '{note}'.");
        return NoteFrequency((octave + 1) * 12 + semitone);
    }

    // ---- sources ----------------------------------------------------------------------------------

    public float[] Silence(float seconds) => new float[SampleCount(seconds)];

    public float[] Tone(float frequency, float seconds, Waveform wave = Waveform.Sine, float amplitude = 0.5f)
        => Sweep(frequency, frequency, seconds, wave, amplitude, exponential: false);

    /// <summary>A glide from one frequency to another; exponential glides sound even across octaves.</summary>
    public float[] Sweep(float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float amplitude = 0.5f, bool exponential = true)
    {
        var s = new float[SampleCount(seconds)];
        double phase = 0;
        bool expo = exponential && fromHz > 0 && toHz > 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double f = expo ? fromHz * Math.Pow(toHz / (double)fromHz, t) : fromHz + (toHz - fromHz) * t;
            s[i] = amplitude * Oscillate(wave, phase);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        return s;
    }

    float Oscillate(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => (float)(random.NextDouble() * 2 - 1),
    };

    /// <summary>White noise; low-pass it for rumbles and thuds, high-pass it for hiss.</summary>
    public float[] Noise(float seconds, float amplitude = 0.5f)
    {
        var s = new float[SampleCount(seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)(random.NextDouble() * 2 - 1);
        return s;
    }

    /// <summary>Several tones at once, each at <paramref name="amplitude"/> divided by their count.</summary>
    public float[] Chord(IReadOnlyList<float> frequencies, float seconds, Waveform wave = Waveform.Sine, float amplitude = 0.5f)
    {
        ArgumentNullException.ThrowIfNull(frequencies);
        var s = Silence(seconds);
        if (frequencies.Count == 0) return s;
        foreach (float f in frequencies) Add(s, Tone(f, seconds, wave, amplitude / frequencies.Count), 0);
        return s;
    }

    // ---- shaping (in place) -----------------------------------------------------------------------

    /// <summary>Attack from 0 to 1, decay to the sustain level, hold, and a release to 0 over the last
    /// <paramref name="release"/> seconds of the buffer.</summary>
    public float[] Envelope(float[] s, float attack, float decay, float sustain, float release)
    {
        int a = SampleCount(attack), d = SampleCount(decay), r = Math.Min(SampleCount(release), s.Length);
        int releaseStart = s.Length - r;
        for (int i = 0; i < s.Length; i++)
        {
            float level;
            if (i < a) level = i / (float)a;
            else if (i < a + d) level = 1f + (sustain - 1f) * ((i - a) / (float)d);
            else level = sustain;
            if (i >= releaseStart && r > 0) level *= 1f - (i - releaseStart) / (float)r;
            s[i] *= level;
        }
        return s;
    }

    /// <summary>Exponential fall: the level halves every <paramref name="halfLife"/> seconds.</summary>
    public float[] Decay(float[] s, float halfLife)
    {
        double k = Math.Log(2) / Math.Max(1e-4, halfLife * SampleRate);
        for (int i = 0; i < s.Length; i++) s[i] *= (float)Math.Exp(-k * i);
        return s;
    }

    public float[] FadeIn(float[] s, float seconds)
    {
        int n = Math.Min(SampleCount(seconds), s.Length);
        for (int i = 0; i < n; i++) s[i] *= i / (float)n;
        return s;
    }

    public float[] FadeOut(float[] s, float seconds)
    {
        int n = Math.Min(SampleCount(seconds), s.Length);
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
        return s;
    }

    public float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Amplitude wobble: depth 0 leaves it, 1 swings the level between 0 and 1.</summary>
    public float[] Tremolo(float[] s, float rateHz, float depth)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= 1f - depth * 0.5f * (1f - MathF.Cos(2 * MathF.PI * rateHz * i / SampleRate));
        return s;
    }

    /// <summary>One-pole low-pass filter.</summary>
    public float[] LowPass(float[] s, float cutoffHz)
    {
        float alpha = OnePole(cutoffHz);
        float y = 0;
        for (int i = 0; i < s.Length; i++) s[i] = y += alpha * (s[i] - y);
        return s;
    }

    /// <summary>One-pole high-pass filter (the input less its low-passed part).</summary>
    public float[] HighPass(float[] s, float cutoffHz)
    {
        float alpha = OnePole(cutoffHz);
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            y += alpha * (s[i] - y);
            s[i] -= y;
        }
        return s;
    }

    float OnePole(float cutoffHz)
    {
        float dt = 1f / SampleRate, rc = 1f / (2 * MathF.PI * Math.Max(1f, cutoffHz));
        return dt / (rc + dt);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent one stays).</summary>
    public float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        return max > 0 ? Gain(s, peak / max) : s;
    }

    /// <summary>Soft limiter that keeps loud mixes inside [-1, 1].</summary>
    public float[] Limit(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i]);
        return s;
    }

    // ---- assembling -------------------------------------------------------------------------------

    /// <summary>Adds <paramref name="part"/> into <paramref name="track"/> from <paramref name="atSeconds"/>
    /// on (what runs past the end is cut) and returns the track: music loops are built this way.</summary>
    public float[] Place(float[] track, float[] part, float atSeconds, float gain = 1f)
    {
        Add(track, part, SampleCount(atSeconds), gain);
        return track;
    }

    static void Add(float[] track, float[] part, int offset, float gain = 1f)
    {
        for (int i = 0; i < part.Length && offset + i < track.Length; i++)
            if (offset + i >= 0) track[offset + i] += part[i] * gain;
    }

    /// <summary>The parts summed, as long as the longest.</summary>
    public float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var s = new float[n];
        foreach (var p in parts) Add(s, p, 0);
        return s;
    }

    public float[] Concat(params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }

    public float[] Repeat(float[] s, int times)
    {
        var r = new float[s.Length * Math.Max(0, times)];
        for (int i = 0; i < times; i++) s.CopyTo(r, i * s.Length);
        return r;
    }
}
