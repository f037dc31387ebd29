using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The synthesised sounds of the pistol, the bubble gun, the web shooter and the gravity gun. The web's
/// hiss and the gravity gun's hum loop while the item works: whole cycles, no tail.
/// </summary>
public static class GunSounds
{
    public const string GlockShot = "glock_shot";
    public const string DartHit = "dart_hit";
    public const string BubbleShot = "bubble_shot";
    public const string BubbleHit = "bubble_hit";
    public const string BubblePop = "bubble_pop";
    public const string WebShot = "web_shot";
    public const string WebCooldown = "web_cd";
    public const string WebHit = "web_hit";
    public const string GravWork = "grav_work";
    public const string GravGet = "grav_get";
    public const string GravDrop = "grav_drop";

    const int Rate = 22050;

    public static IReadOnlyList<string> All { get; } =
        [GlockShot, DartHit, BubbleShot, BubbleHit, BubblePop, WebShot, WebCooldown, WebHit, GravWork, GravGet, GravDrop];

    public static bool Loops(string name) => name is WebShot or GravWork;

    public static AudioClip Clip(string name) => new(name, name switch
    {
        GlockShot => Pop(0.18f, 900f, 300f, 0.9f, 81),
        DartHit => Thunk(),
        BubbleShot => Blub(0.25f, 320f, 900f, 83),
        BubbleHit => Blub(0.12f, 700f, 1100f, 85),
        BubblePop => Pop(0.12f, 2400f, 1200f, 0.6f, 87),
        WebShot => Hiss(),
        WebCooldown => Buzz(),
        WebHit => Splat(),
        GravWork => Hum(),
        GravGet => Sweep(180f, 720f, 89),
        GravDrop => Sweep(720f, 160f, 91),
        _ => throw new ArgumentException("No gun sound " + name, nameof(name)),
    }, Rate);

    // A soft compressed-air crack: a noise burst over a short falling tone.
    static float[] Pop(float seconds, float from, float to, float brightness, int seed)
    {
        var synth = new Synth(Rate, seed);
        var track = synth.Silence(seconds);
        var burst = synth.FadeOut(synth.Decay(synth.LowPass(synth.Noise(seconds, 1f), 800f + brightness * 7000f), 0.015f), seconds * 0.5f);
        var tone = synth.FadeOut(synth.Decay(synth.Sweep(from, to, seconds, Waveform.Triangle, 0.6f), 0.03f), seconds * 0.5f);
        synth.Place(track, tone, 0f);
        synth.Place(track, burst, 0f);
        return synth.Normalize(track, 0.7f);
    }

    // A dart sinking into something: a dull knock.
    static float[] Thunk()
    {
        var synth = new Synth(Rate, 93);
        var track = synth.Silence(0.15f);
        var knock = synth.FadeOut(synth.Decay(synth.Sweep(260f, 140f, 0.15f, Waveform.Sine, 0.9f), 0.03f), 0.05f);
        var tick = synth.FadeOut(synth.Decay(synth.LowPass(synth.Noise(0.03f, 0.8f), 4000f), 0.006f), 0.01f);
        synth.Place(track, knock, 0f);
        synth.Place(track, tick, 0f);
        return synth.Normalize(track, 0.7f);
    }

    // The web sticking: a short wet slap, noise dropping fast from bright to dull.
    static float[] Splat()
    {
        var synth = new Synth(Rate, 94);
        var track = synth.Silence(0.2f);
        var slap = synth.FadeOut(synth.Decay(synth.LowPass(synth.Noise(0.2f, 1f), 2500f), 0.02f), 0.08f);
        var body = synth.FadeOut(synth.Decay(synth.Sweep(500f, 180f, 0.12f, Waveform.Sine, 0.5f), 0.03f), 0.04f);
        synth.Place(track, slap, 0f);
        synth.Place(track, body, 0f);
        return synth.Normalize(track, 0.7f);
    }

    // A rising wet bubble.
    static float[] Blub(float seconds, float from, float to, int seed)
    {
        var synth = new Synth(Rate, seed);
        var tone = synth.Tremolo(synth.Sweep(from, to, seconds, Waveform.Sine, 0.8f), 28f, 0.5f);
        return synth.Normalize(synth.FadeOut(synth.FadeIn(tone, 0.01f), seconds * 0.4f), 0.6f);
    }

    // The web's hiss while it is out: filtered noise, fading in and out over each half second.
    static float[] Hiss()
    {
        var synth = new Synth(Rate, 95);
        var hiss = synth.HighPass(synth.LowPass(synth.Noise(0.5f, 0.8f), 5000f), 1500f);
        return synth.Normalize(synth.Tremolo(hiss, 8f, 0.3f), 0.35f);
    }

    // The refusal during the cooldown: two short low buzzes.
    static float[] Buzz()
    {
        var synth = new Synth(Rate, 97);
        var track = synth.Silence(0.3f);
        synth.Place(track, synth.FadeOut(synth.Tone(110f, 0.1f, Waveform.Square, 0.5f), 0.02f), 0f);
        synth.Place(track, synth.FadeOut(synth.Tone(98f, 0.12f, Waveform.Square, 0.5f), 0.02f), 0.15f);
        return synth.Normalize(track, 0.5f);
    }

    // The gravity gun's hum: a low chord beating slowly; whole periods of every partial in one second.
    static float[] Hum()
    {
        var synth = new Synth(Rate, 99);
        var hum = synth.Mix(synth.Tone(60f, 1f, Waveform.Sine, 0.5f), synth.Tone(120f, 1f, Waveform.Triangle, 0.3f),
            synth.Tone(182f, 1f, Waveform.Sine, 0.2f));
        return synth.Normalize(synth.Tremolo(hum, 4f, 0.3f), 0.45f);
    }

    static float[] Sweep(float from, float to, int seed)
    {
        var synth = new Synth(Rate, seed);
        var sweep = synth.Sweep(from, to, 0.35f, Waveform.Saw, 0.5f);
        return synth.Normalize(synth.FadeOut(synth.FadeIn(synth.LowPass(sweep, 2500f), 0.01f), 0.15f), 0.55f);
    }
}
