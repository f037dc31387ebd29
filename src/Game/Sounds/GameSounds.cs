using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The game's own clips, synthesised: footstep and jump variants, the interface effects, the ambient
/// boombox track and the chase track (both loop seamlessly: whole bars, no tail) and the two stings.
/// </summary>
public static class GameSounds
{
    public const string StoneFootstep = "stone_footstep_";
    public const string Jump = "jump_";
    public const string Equip = "equip";
    public const string DestroyItem = "destroy_item";
    public const string OpenSafe = "open_safe";
    public const string OpenLock = "open_lock";
    public const string Error = "error";
    public const string Succsessfull = "succsessfull";
    public const string MusicBoombox = "music_boombox";
    public const string TransitionOne = "transition_one";
    public const string ActiveMusic = "active_music";
    public const string TransitionTwo = "transition_two";

    public const int FootstepVariants = 3;
    public const int JumpVariants = 2;

    /// <summary>Every clip name, the looping tracks included.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        StoneFootstep + 0, StoneFootstep + 1, StoneFootstep + 2, Jump + 0, Jump + 1,
        Equip, DestroyItem, OpenSafe, OpenLock, Error, Succsessfull,
        MusicBoombox, TransitionOne, ActiveMusic, TransitionTwo,
    ];

    public static bool Loops(string name) => name is MusicBoombox or ActiveMusic;

    public const int SampleRate = 22050;

    /// <summary>A new clip of the named sound.</summary>
    public static AudioClip Clip(string name) => new(name, Samples(name), SampleRate);

    /// <summary>The mono samples of a clip at <see cref="SampleRate"/>.</summary>
    public static float[] Samples(string name)
    {
        if (name.StartsWith(StoneFootstep, StringComparison.Ordinal)) return Footstep(int.Parse(name[StoneFootstep.Length..], System.Globalization.CultureInfo.InvariantCulture));
        if (name.StartsWith(Jump, StringComparison.Ordinal)) return JumpSound(int.Parse(name[Jump.Length..], System.Globalization.CultureInfo.InvariantCulture));
        return name switch
        {
            Equip => new Score(0.16f, 3).Burst(0, 0.02f, 0.5f, 0.9f, 80).Tone(0, 0.08f, 2100, 2000, 0.5f, Waveform.Sine, 40)
                .Burst(0.07f, 0.02f, 0.4f, 0.9f, 80).Tone(0.07f, 0.09f, 2700, 2600, 0.4f, Waveform.Sine, 40).Normalized(0.7f),
            DestroyItem => new Score(0.5f, 4).Burst(0, 0.45f, 1f, 0.5f, 9).Tone(0, 0.4f, 420, 90, 0.6f, Waveform.Saw, 7)
                .Burst(0.08f, 0.2f, 0.6f, 0.8f, 25).Normalized(),
            OpenSafe => new Score(0.9f, 5).Tone(0, 0.35f, 85, 60, 1f, Waveform.Sine, 10).Burst(0, 0.06f, 0.7f, 0.3f, 50)
                .Tone(0.3f, 0.55f, 520, 780, 0.25f, Waveform.Triangle, 3).Burst(0.8f, 0.08f, 0.5f, 0.4f, 40).Normalized(),
            OpenLock => new Score(0.3f, 6).Burst(0, 0.03f, 1f, 0.95f, 120).Tone(0, 0.05f, 3200, 3000, 0.4f, Waveform.Square, 60)
                .Burst(0.14f, 0.04f, 1f, 0.85f, 90).Tone(0.14f, 0.06f, 1800, 1700, 0.4f, Waveform.Square, 50).Normalized(0.7f),
            Error => new Score(0.45f).Tone(0, 0.16f, 150, 150, 0.6f, Waveform.Square, 1)
                .Tone(0.22f, 0.2f, 140, 140, 0.6f, Waveform.Square, 1).Normalized(0.6f),
            Succsessfull => new Score(0.6f).Tone(0, 0.2f, 523.25f, 523.25f, 0.6f, Waveform.Sine, 8)
                .Tone(0.12f, 0.2f, 659.25f, 659.25f, 0.6f, Waveform.Sine, 8).Tone(0.24f, 0.35f, 783.99f, 783.99f, 0.7f, Waveform.Sine, 5).Normalized(0.7f),
            TransitionOne => new Score(1.2f, 7).Tone(0, 1.1f, 220, 880, 0.5f, Waveform.Saw, 1.5f, 0.02f)
                .Tone(0, 1.1f, 227, 900, 0.4f, Waveform.Saw, 1.5f, 0.02f).Burst(0.9f, 0.3f, 0.6f, 0.7f, 12).Normalized(0.7f),
            TransitionTwo => new Score(1.4f).Tone(0, 0.7f, 880, 880, 0.5f, Waveform.Sine, 4).Tone(0.2f, 0.7f, 659.25f, 659.25f, 0.5f, Waveform.Sine, 4)
                .Tone(0.4f, 0.9f, 523.25f, 523.25f, 0.5f, Waveform.Sine, 3).Tone(0.6f, 0.8f, 392f, 392f, 0.5f, Waveform.Sine, 3).Normalized(0.6f),
            MusicBoombox => Track(bpm: 90, bars: 4, [110f, 110f, 146.83f, 130.81f], chase: false),
            ActiveMusic => Track(bpm: 140, bars: 4, [82.41f, 87.31f, 82.41f, 98f], chase: true),
            _ => throw new ArgumentException($"No game sound named \"{name}\".", nameof(name)),
        };
    }

    static float[] Footstep(int variant) =>
        new Score(0.14f, 11 + variant).Burst(0, 0.12f, 1f, 0.25f + 0.12f * variant, 35 - 4 * variant)
            .Tone(0, 0.06f, 140 - 18 * variant, 70, 0.5f, Waveform.Sine, 40).Normalized(0.6f);

    static float[] JumpSound(int variant) =>
        new Score(0.3f, 21 + variant).Burst(0, 0.25f, 0.7f, 0.15f + 0.1f * variant, 10, 0.04f)
            .Tone(0, 0.12f, 95 + 20 * variant, 55, 0.8f, Waveform.Sine, 25).Normalized(0.6f);

    // Whole bars with every note ending inside its beat, so the loop point is seamless.
    static float[] Track(int bpm, int bars, float[] roots, bool chase)
    {
        float beat = 60f / bpm;
        int beats = bars * 4;
        var s = new Score(beats * beat, chase ? 31 : 41);
        for (int b = 0; b < beats; b++)
        {
            float t = b * beat;
            float root = roots[b / 4 % roots.Length];
            s.Tone(t, beat * 0.45f, 110, 40, 0.9f, Waveform.Sine, 18);                       // kick
            s.Burst(t + beat * 0.5f, beat * 0.2f, chase ? 0.35f : 0.2f, 0.9f, 60);       // hat
            if (b % 2 == 1) s.Burst(t, beat * 0.4f, chase ? 0.6f : 0.35f, 0.6f, 22);     // snare
            s.Tone(t, beat * 0.9f, root, root, 0.5f, chase ? Waveform.Saw : Waveform.Triangle, chase ? 5 : 2, 0.01f);
            if (chase)
                for (int n = 0; n < 4; n++)
                    s.Tone(t + n * beat / 4, beat / 4 * 0.9f, root * (n % 2 == 0 ? 4f : 4.76f), root * 4f, 0.18f, Waveform.Square, 14);
            else
                s.Tone(t + beat * 0.5f, beat * 0.45f, root * (b % 4 == 3 ? 3f : 2.5f), root * 2.5f, 0.2f, Waveform.Sine, 4);
        }
        return s.Normalized(0.7f);
    }

    /// <summary>A fixed-length buffer that notes and noise bursts are placed into, over the engine's synth.</summary>
    sealed class Score
    {
        readonly Synth synth;
        readonly float[] track;

        public Score(float seconds, int seed = 1)
        {
            synth = new Synth(SampleRate, seed);
            track = synth.Silence(seconds);
        }

        /// <summary>A note gliding from f0 to f1 with a short attack and a fall of <paramref name="decay"/> per second.</summary>
        public Score Tone(float start, float length, float f0, float f1, float gain, Waveform wave, float decay = 6f, float attack = 0.005f)
        {
            var note = synth.Sweep(f0, f1, length, wave, gain, exponential: false);
            synth.FadeOut(synth.Decay(synth.FadeIn(note, attack), MathF.Log(2) / decay), length * 0.3f);
            synth.Place(track, note, start);
            return this;
        }

        /// <summary>Noise filtered by <paramref name="brightness"/> (0 dull, 1 bright) falling by <paramref name="decay"/> per second.</summary>
        public Score Burst(float start, float length, float gain, float brightness, float decay = 20f, float attack = 0.002f)
        {
            var noise = synth.LowPass(synth.Noise(length, gain), 200f + brightness * brightness * 9000f);
            synth.FadeOut(synth.Decay(synth.FadeIn(noise, attack), MathF.Log(2) / decay), length);
            synth.Place(track, noise, start);
            return this;
        }

        public float[] Normalized(float peak = 0.8f) => synth.Normalize(track, peak);
    }
}
