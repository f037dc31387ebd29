/*
 * Builds the work tools' sounds from code, shaping seeded noise and simple tones into one clip per
 * name. A caller passes a name to Clip, which derives a seed from its letters, makes a synth with
 * it and runs the matching recipe. Nothing is cached here, so each call synthesises again. Loops
 * tells a player which clips to repeat.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The work tools' synthesised sounds: the swing and its thuds, the rake's rasp on air and on something,
/// the screwdriver's ratchet, the pour, and the grille's screw drop and slide.
/// </summary>
public static class ToolSounds
{
    /// <summary>
    /// The text is also the noise seed, so changing it alters how a noise-based sound comes out.
    /// </summary>
    public const string Swing = "tool_swing";
    public const string Hit = "tool_hit";
    public const string HitGround = "tool_hit_ground";
    public const string HitBody = "tool_hit_body";
    public const string RakeAir = "rake_air";
    public const string RakeStone = "rake_stone";
    public const string Ratchet = "screwdriver_ratchet";
    public const string Pour = "water_pour";
    public const string ScrewDrop = "screw_drop";
    public const string GrilleSlide = "grille_slide";

    /// <summary>
    /// Kept by hand: a new sound needs its constant, an entry here and an arm in Clip, or Clip
    /// throws ArgumentException for it.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [Swing, Hit, HitGround, HitBody, RakeAir, RakeStone, Ratchet, Pour, ScrewDrop, GrilleSlide];

    /// <summary>The held tools' running sounds loop until the tool stops.</summary>
    public static bool Loops(string name) => name is RakeAir or RakeStone or Ratchet;

    public static AudioClip Clip(string name)
    {
        var synth = new Synth(GameSounds.SampleRate, Seed(name));
        // The looping recipes have no decay or fade-out, and length times tremolo rate is whole:
        // 0.6 × 5 = 3, 0.6 × 10 = 6, 0.4 × 15 = 6. Keep both when retuning, or the seam may be
        // heard.
        return synth.Clip(name, name switch
        {
            Swing => synth.Normalize(synth.Envelope(synth.HighPass(synth.Noise(0.25f), 900f), 0.08f, 0.1f, 0.3f, 0.07f), 0.5f),
            Hit => synth.Normalize(synth.Mix(synth.Decay(synth.LowPass(synth.Noise(0.2f), 1500f), 0.03f), synth.Decay(synth.Tone(180f, 0.2f), 0.04f)), 0.8f),
            HitGround => synth.Normalize(synth.Mix(synth.Decay(synth.LowPass(synth.Noise(0.35f), 500f), 0.07f), synth.Decay(synth.Sweep(110f, 60f, 0.35f), 0.06f)), 0.8f),
            HitBody => synth.Normalize(synth.Decay(synth.Sweep(140f, 70f, 0.25f, Waveform.Sine, 0.8f), 0.05f), 0.8f),
            RakeAir => synth.Normalize(synth.Tremolo(synth.HighPass(synth.Noise(0.6f, 0.3f), 1800f), 5f, 0.6f), 0.3f),
            RakeStone => synth.Normalize(synth.Tremolo(synth.LowPass(synth.Noise(0.6f), 2500f), 10f, 0.8f), 0.55f),
            Ratchet => synth.Normalize(synth.Tremolo(synth.HighPass(synth.Noise(0.4f), 2500f), 15f, 1f), 0.45f),
            Pour => synth.Normalize(synth.FadeOut(synth.Tremolo(synth.LowPass(synth.Noise(1.6f), 1200f), 7f, 0.35f), 0.4f), 0.5f),
            ScrewDrop => synth.Normalize(synth.Mix(synth.Decay(synth.Tone(2600f, 0.3f, Waveform.Triangle), 0.04f), synth.Decay(synth.Tone(3900f, 0.3f), 0.03f)), 0.6f),
            GrilleSlide => synth.Normalize(synth.Mix(synth.FadeOut(synth.LowPass(synth.Noise(0.6f), 700f), 0.2f), synth.Decay(synth.Tone(95f, 0.6f, Waveform.Saw, 0.3f), 0.2f)), 0.7f),
            _ => throw new ArgumentException($"No tool sound named \"{name}\".", nameof(name)),
        });
    }

    /// <summary>
    /// Computed by hand because string.GetHashCode varies between processes in modern .NET, which
    /// would change the noise each run.
    /// </summary>
    static int Seed(string name)
    {
        int seed = 17;
        // Order counts: "ab" gives 17 × 31 + 97 = 624, then 624 × 31 + 98 = 19442. Longer names
        // overflow int and wrap in C#'s default unchecked arithmetic, so seeds can be negative.
        foreach (char c in name) seed = seed * 31 + c;
        return seed;
    }
}
