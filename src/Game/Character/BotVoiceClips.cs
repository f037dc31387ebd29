/*
 * Synthesizes the bot's clips on demand from one seeded Synth. The public methods supply a name
 * and numbers to one of two recipes: Voice for tones, which pitch scales, and Thud for filtered
 * noise, which pitch leaves alone. Each call builds its clip anew, so callers should keep the
 * result.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The bot's synthesized sounds: grunts and calls from swept tones, hits and steps from noise.</summary>
public sealed class BotVoiceClips
{
    readonly Synth s;
    readonly float pitch;

    /// <param name="pitch">Scales every tone of the voice: below 1 a deeper man speaks.</param>
    public BotVoiceClips(int seed = 7, float pitch = 1f)
    {
        s = new Synth(22050, seed);
        this.pitch = pitch;
    }

    /// <summary>
    /// Normalizing comes last because the filter and the envelope both change the level; done
    /// earlier, the clips would differ in loudness.
    /// </summary>
    AudioClip Voice(string name, float from, float to, float seconds) =>
        s.Clip(name, s.Normalize(s.Envelope(s.LowPass(s.Sweep(from * pitch, to * pitch, seconds, Waveform.Saw, 0.6f), 1800f), 0.02f, 0.1f, 0.7f, 0.15f), 0.7f));

    /// <summary>
    /// The decay scales with the length, so the 0.25 s hit uses 0.05 and the 0.5 s fall 0.1.
    /// </summary>
    AudioClip Thud(string name, float seconds, float cutoff) =>
        s.Clip(name, s.Normalize(s.Decay(s.LowPass(s.Noise(seconds, 0.8f), cutoff), seconds / 5f), 0.6f));

    public AudioClip CutScene() => Voice("bot cutscene line", 180f, 260f, 2.5f);
    public AudioClip Angry() => Voice("bot angry", 260f, 120f, 0.9f);
    public AudioClip Hit() => Thud("bot hit", 0.25f, 900f);
    public AudioClip HitReaction() => Voice("bot block grunt", 200f, 150f, 0.35f);
    public AudioClip HitBulletReaction() => Voice("bot dart ouch", 420f, 300f, 0.3f);
    public AudioClip DistractionReaction() => Voice("bot huh", 160f, 240f, 0.5f);
    public AudioClip FellReaction() => Voice("bot whoa", 300f, 500f, 0.5f);
    public AudioClip FellSound() => Thud("bot fall", 0.5f, 400f);
    public AudioClip Scary() => Voice("bot scream", 500f, 900f, 1.2f);
    public AudioClip Praise() => Voice("bot praise", 220f, 330f, 2f);
    public AudioClip Footstep(int i) => Thud("bot step " + i, 0.12f, 600f + 150f * i);
    public AudioClip VoiceLine(int i) => Voice("bot mutter " + i, 140f + 20f * i, 110f + 25f * i, 1.2f);
}
