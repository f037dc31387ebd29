using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The bat's synthesised sounds: the swing's whoosh, the crack of a strike and the dull thud on a body.</summary>
public static class BatSounds
{
    public const string Attack = "bat_attack";
    public const string Hit = "bat_hit";
    public const string HitBody = "bat_hit_body";

    const int Rate = 22050;

    public static AudioClip Clip(string name) => new(name, name switch
    {
        Attack => Whoosh(),
        Hit => Crack(),
        HitBody => Thud(),
        _ => throw new ArgumentException("No bat sound " + name, nameof(name)),
    }, Rate);

    // Noise swelling and fading as the bat passes, brighter in the middle of the swing.
    static float[] Whoosh()
    {
        var synth = new Synth(Rate, 71);
        var s = synth.Noise(0.3f, 0.8f);
        var low = synth.LowPass((float[])s.Clone(), 500f);
        var high = synth.LowPass(s, 1800f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)(s.Length - 1);
            float swell = MathF.Sin(MathF.PI * t);
            s[i] = swell * swell * (0.6f * low[i] + 0.4f * t * high[i]);
        }
        return synth.Normalize(s, 0.5f);
    }

    // Wood on wood: a bright click over a short hollow knock.
    static float[] Crack()
    {
        var synth = new Synth(Rate, 73);
        var track = synth.Silence(0.25f);
        var click = synth.FadeOut(synth.Decay(synth.LowPass(synth.Noise(0.05f, 1f), 6000f), 0.008f), 0.02f);
        var knock = synth.FadeOut(synth.Decay(synth.Sweep(420f, 260f, 0.2f, Waveform.Triangle, 0.7f), 0.04f), 0.05f);
        synth.Place(track, knock, 0f);
        synth.Place(track, click, 0f);
        return synth.Normalize(track, 0.8f);
    }

    // A padded blow: low noise and a falling low tone.
    static float[] Thud()
    {
        var synth = new Synth(Rate, 79);
        var track = synth.Silence(0.3f);
        var body = synth.FadeOut(synth.Decay(synth.LowPass(synth.Noise(0.25f, 1f), 350f), 0.05f), 0.08f);
        var tone = synth.FadeOut(synth.Decay(synth.Sweep(140f, 70f, 0.25f, Waveform.Sine, 0.8f), 0.06f), 0.08f);
        synth.Place(track, tone, 0f);
        synth.Place(track, body, 0f);
        return synth.Normalize(track, 0.8f);
    }
}
