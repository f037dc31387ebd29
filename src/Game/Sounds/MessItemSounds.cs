using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The synthesized sounds of the paint gun, the paper ball, the glue bomb and the oil canister: hiss and
/// whooshes from filtered noise, splats and glugs from falling tones under noise.
/// </summary>
public sealed class MessItemSounds
{
    readonly Synth s;

    public MessItemSounds(int seed = 17) => s = new Synth(22050, seed);

    /// <summary>The paint gun's spray, seamless when looped.</summary>
    public AudioClip Spray() => s.Clip("paint spray", s.Normalize(s.Tremolo(s.HighPass(s.Noise(1f, 0.6f), 2500f), 6f, 0.2f), 0.35f));

    /// <summary>A quick rising whoosh of a throw.</summary>
    public AudioClip Whoosh(string name, float cutoff) =>
        s.Clip(name, s.Normalize(s.FadeOut(s.FadeIn(s.LowPass(s.Noise(0.3f, 0.7f), cutoff), 0.12f), 0.15f), 0.5f));

    /// <summary>The glue bomb's refusal during its cooldown: two dry clicks.</summary>
    public AudioClip Refusal()
    {
        var track = s.Silence(0.2f);
        var click = s.Decay(s.Tone(1900f, 0.04f, Waveform.Square, 0.5f), 0.008f);
        s.Place(track, click, 0f);
        s.Place(track, s.Decay(s.Tone(1500f, 0.04f, Waveform.Square, 0.5f), 0.008f), 0.09f);
        return s.Clip("glue refusal", s.Normalize(track, 0.45f));
    }

    /// <summary>The bomb bursting on the floor.</summary>
    public AudioClip Splash() =>
        s.Clip("glue splash", s.Normalize(s.Mix(s.Decay(s.LowPass(s.Noise(0.4f, 0.9f), 1400f), 0.07f),
            s.Decay(s.Sweep(240f, 70f, 0.4f, Waveform.Sine, 0.8f), 0.1f)), 0.7f));

    /// <summary>The glue landing: a wet slap.</summary>
    public AudioClip Splat() =>
        s.Clip("glue splat", s.Normalize(s.Mix(s.Decay(s.LowPass(s.Noise(0.3f, 0.8f), 700f), 0.05f),
            s.Decay(s.Sweep(520f, 160f, 0.3f, Waveform.Triangle, 0.5f), 0.06f)), 0.6f));

    /// <summary>One glug of oil, short enough to play at every pour step.</summary>
    public AudioClip Glug() =>
        s.Clip("oil glug", s.Normalize(s.Envelope(s.Mix(s.Sweep(180f, 330f, 0.18f, Waveform.Sine, 0.7f), s.LowPass(s.Noise(0.18f, 0.2f), 500f)),
            0.01f, 0.05f, 0.6f, 0.08f), 0.5f));
}
