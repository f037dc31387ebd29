using System.Collections.Concurrent;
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
    public const int JumpVariants = 3;

    /// <summary>Every clip name, the looping tracks included.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        StoneFootstep + 0, StoneFootstep + 1, StoneFootstep + 2, Jump + 0, Jump + 1, Jump + 2,
        Equip, DestroyItem, OpenSafe, OpenLock, Error, Succsessfull,
        MusicBoombox, TransitionOne, ActiveMusic, TransitionTwo,
    ];

    public static bool Loops(string name) => name is MusicBoombox or ActiveMusic;

    public const int SampleRate = 22050;

    // Made once in the process: a clip never changes, so every load of an episode plays the same ones (and the
    // sound device keeps their uploads) instead of synthesising the music again.
    // Lazy, so a load asking for a clip the menu's warm-up is making waits for it instead of making it twice.
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    /// <summary>The clip of the named sound.</summary>
    public static AudioClip Clip(string name) =>
        Made.GetOrAdd(name, static n => new Lazy<AudioClip>(() => new AudioClip(n, Samples(n), SampleRate))).Value;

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
            MusicBoombox => Ambient(),
            ActiveMusic => Chase(),
            _ => throw new ArgumentException($"No game sound named \"{name}\".", nameof(name)),
        };
    }

    static float[] Footstep(int variant) =>
        new Score(0.14f, 11 + variant).Burst(0, 0.12f, 1f, 0.25f + 0.12f * variant, 35 - 4 * variant)
            .Tone(0, 0.06f, 140 - 18 * variant, 70, 0.5f, Waveform.Sine, 40).Normalized(0.6f);

    static float[] JumpSound(int variant) =>
        new Score(0.3f, 21 + variant).Burst(0, 0.25f, 0.7f, 0.15f + 0.1f * variant, 10, 0.04f)
            .Tone(0, 0.12f, 95 + 20 * variant, 55, 0.8f, Waveform.Sine, 25).Normalized(0.6f);

    // A four-chord tune the boombox plays while the school is calm: A minor, F, C, G, laid back, a
    // pentatonic melody over a soft pad, a walking bass and a light beat.
    static float[] Ambient() => Tune(96, [57, 53, 48, 55, 57, 53, 48, 55], minor: [true, false, false, false], seed: 41, chase: false,
    [
        (0, 1, 76), (1, .5f, 74), (1.5f, .5f, 72), (2, 1.5f, 69), (3.5f, .5f, 72),
        (4, 1, 74), (5, .5f, 72), (5.5f, .5f, 69), (6, 2, 72),
        (8, .5f, 67), (8.5f, .5f, 69), (9, 1, 72), (10, 1, 76), (11, 1, 74),
        (12, 1.5f, 74), (13.5f, .5f, 72), (14, 2, 71),
        (16, 1, 76), (17, .5f, 79), (17.5f, .5f, 76), (18, 1, 74), (19, 1, 72),
        (20, 1, 72), (21, .5f, 74), (21.5f, .5f, 72), (22, 2, 69),
        (24, 1, 67), (25, 1, 72), (26, .5f, 74), (26.5f, .5f, 76), (27, 1, 79),
        (28, 1.5f, 76), (29.5f, .5f, 74), (30, 2, 71),
    ]);

    // The chase: E minor, C, D, B at a run, a driving bass in eighths, a four-on-the-floor beat and a
    // staccato lead that climbs with the chords.
    static float[] Chase() => Tune(150, [52, 48, 50, 47, 52, 48, 50, 47], minor: [true, false, false, false], seed: 31, chase: true,
    [
        (0, .5f, 76), (.5f, .5f, 79), (1, .5f, 83), (1.5f, .5f, 79), (2, .5f, 76), (2.5f, .5f, 79), (3, 1, 81),
        (4, .5f, 76), (4.5f, .5f, 79), (5, .5f, 84), (5.5f, .5f, 79), (6, .5f, 76), (6.5f, .5f, 79), (7, 1, 83),
        (8, .5f, 78), (8.5f, .5f, 81), (9, .5f, 86), (9.5f, .5f, 81), (10, .5f, 78), (10.5f, .5f, 81), (11, 1, 83),
        (12, .5f, 78), (12.5f, .5f, 75), (13, .5f, 71), (13.5f, .5f, 75), (14, 1, 78), (15, 1, 75),
        (16, .5f, 88), (16.5f, .5f, 83), (17, .5f, 79), (17.5f, .5f, 83), (18, .5f, 88), (18.5f, .5f, 86), (19, 1, 83),
        (20, .5f, 84), (20.5f, .5f, 79), (21, .5f, 76), (21.5f, .5f, 79), (22, .5f, 84), (22.5f, .5f, 83), (23, 1, 79),
        (24, .5f, 81), (24.5f, .5f, 78), (25, .5f, 74), (25.5f, .5f, 78), (26, .5f, 81), (26.5f, .5f, 83), (27, 1, 86),
        (28, .5f, 83), (28.5f, .5f, 81), (29, .5f, 78), (29.5f, .5f, 75), (30, 2, 71),
    ]);

    // One chord a bar (a root and whether it is minor; the pattern repeats), a melody of (beat, beats, note)
    // and a beat. Whole bars, and every note ends inside the loop, so the loop point is seamless.
    static float[] Tune(int bpm, int[] roots, bool[] minor, int seed, bool chase, (float Beat, float Beats, int Note)[] melody)
    {
        float beat = 60f / bpm;
        int beats = roots.Length * 4;
        var s = new Score(beats * beat, seed);
        for (int bar = 0; bar < roots.Length; bar++)
        {
            int root = roots[bar];
            bool isMinor = minor[bar % minor.Length];
            float t0 = bar * 4 * beat;
            // The pad: the triad held over the bar, soft.
            foreach (int step in new[] { 0, isMinor ? 3 : 4, 7 })
                s.Tone(t0, beat * 3.9f, Note(root + 12 + step), Note(root + 12 + step), chase ? 0.07f : 0.1f, Waveform.Triangle, chase ? 1.2f : 0.6f, 0.08f);
            // The bass: eighths on the root in the chase, root and fifth walking in the calm.
            if (chase)
                for (int e = 0; e < 8; e++)
                    s.Tone(t0 + e * beat / 2, beat * 0.42f, Note(root - 12 + (e == 7 ? 12 : 0)), Note(root - 12 + (e == 7 ? 12 : 0)), 0.42f, Waveform.Saw, 6f, 0.004f);
            else
                foreach (var (at, step) in new[] { (0f, 0), (1.5f, 7), (2f, 12), (3f, 7) })
                    s.Tone(t0 + at * beat, beat * 0.8f, Note(root - 12 + step), Note(root - 12 + step), 0.45f, Waveform.Triangle, 2.5f, 0.006f);
            for (int b = 0; b < 4; b++)
            {
                float t = t0 + b * beat;
                if (chase || b % 2 == 0) s.Tone(t, beat * 0.45f, 120, 42, 0.9f, Waveform.Sine, 16);                  // kick
                if (!chase && b == 2) s.Tone(t + beat * 0.5f, beat * 0.4f, 120, 42, 0.6f, Waveform.Sine, 16);
                if (b % 2 == 1) s.Burst(t, beat * 0.45f, chase ? 0.55f : 0.35f, 0.6f, chase ? 26 : 18);           // snare
                int hats = chase ? 4 : 2;
                for (int h = 0; h < hats; h++)
                    s.Burst(t + h * beat / hats, beat / hats * 0.5f, (h % 2 == 0 ? 1f : 0.6f) * (chase ? 0.22f : 0.14f), 0.95f, 70);
            }
        }
        foreach (var (at, length, note) in melody)
            s.Tone(at * beat, length * beat * (chase ? 0.7f : 0.92f), Note(note), Note(note), chase ? 0.22f : 0.3f,
                chase ? Waveform.Square : Waveform.Sine, chase ? 5f : 1.8f, 0.01f);
        return s.Normalized(0.7f);
    }

    static float Note(int midi) => Synth.NoteFrequency(midi);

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
