/*
 * Checks the sound synthesizer and the WAV reader and writer by numbers alone, with nothing
 * played. The synthesizer tests chain its sample-array steps into clips and measure length, level
 * and frequency. The WAV tests read a file built by hand, byte by byte, and send a synthesized
 * clip through Encode and Decode.
 */
using System.Buffers.Binary;

namespace Mischief.Engine.Tests.Audio;

public sealed class ClipTests
{
    [Fact]
    public void SynthesizedSoundsHaveTheirLengthAndAreNotSilent()
    {
        var s = new Synth(22050);
        var jump = s.Clip("jump", s.Envelope(s.Sweep(200, 600, 0.25f, Waveform.Square, 0.4f), 0.01f, 0.05f, 0.6f, 0.1f));
        var thud = s.Clip("thud", s.Decay(s.LowPass(s.Noise(0.3f), 400), 0.05f));
        var chord = s.Chord(new[] { Synth.NoteFrequency("C4"), Synth.NoteFrequency("E4"), Synth.NoteFrequency("G4") }, 0.5f);
        var loop = s.Silence(2f);
        // Four notes of 0.4 s start at 0, 0.5, 1 and 1.5 s, so the last ends at 1.9 s, inside the
        // 2 s buffer.
        for (int beat = 0; beat < 4; beat++) s.Place(loop, s.FadeOut(s.Tone(Synth.NoteFrequency(60 + beat * 2), 0.4f), 0.1f), beat * 0.5f);
        // The chord lasts 0.5 s, and the mix still has the length of the longer part, which the 2
        // s check below relies on.
        var music = s.Clip("loop", s.Limit(s.Mix(loop, chord)));

        Assert.Equal(0.25f, jump.Length, 3);
        Assert.Equal(0.3f, thud.Length, 3);
        Assert.Equal(2f, music.Length, 3);
        foreach (var clip in new[] { jump, thud, music })
        {
            // Peaks must stay within 1, and the RMS check catches a clip that is silent but for a
            // stray click.
            Assert.InRange(clip.Peak(), 0.01f, 1f);
            Assert.True(clip.Rms() > 0.005f, clip.Name);
        }
        Assert.Equal(0f, jump.Samples[^1], 3); // the release ends in silence
        Assert.Equal(440f, Synth.NoteFrequency("A4"), 3);
        // Note numbers are MIDI notes, where 60 is C4, so 61 and "C#4" are the same pitch.
        Assert.Equal(Synth.NoteFrequency(61), Synth.NoteFrequency("C#4"), 3);
    }

    [Fact]
    public void ASineToneCrossesZeroAtItsFrequency()
    {
        var s = new Synth(8000);
        var tone = s.Tone(100, 1f, Waveform.Sine, 1f);
        int crossings = 0;
        // Counts upward crossings, one per cycle. The tone's start has no negative sample before
        // it, so 100 cycles may show as 99.
        for (int i = 1; i < tone.Length; i++)
            if (tone[i - 1] < 0 && tone[i] >= 0) crossings++;
        Assert.InRange(crossings, 99, 100);
    }

    [Fact]
    public void LoadsA16BitStereoWavMixedDownToMono()
    {
        // Mixing down takes the mean of each pair over 32768: (16384 + 0) / 2 / 32768 = 0.25, and
        // the lowest value gives exactly -1.
        short[] frames = { 16384, 0, -32768, -32768, 32767, 32767 }; // L/R pairs
        // The usual 44 header bytes, 2 for the extra-size field, then 2 per sample.
        var bytes = new byte[44 + 2 + frames.Length * 2];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(b[8..]);
        // A format block of 18 bytes puts "data" at 38 and not 36, so a reader with fixed offsets
        // would fail here.
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 18); // with an extra-size field, as some writers do
        BinaryPrimitives.WriteUInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], 11025);
        // Bytes per second: each stereo frame is two 16-bit samples, 4 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], 11025 * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(b[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[38..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[42..], frames.Length * 2);
        for (int i = 0; i < frames.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b[(46 + i * 2)..], frames[i]);
        var path = Path.Combine(Path.GetTempPath(), $"mischief-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, bytes);
        try
        {
            var clip = WavCodec.Load(path);
            Assert.Equal(11025, clip.SampleRate);
            Assert.Equal(new[] { 0.25f, -1f, 32767f / 32768f }, clip.Samples.ToArray());
            // Length counts frames, not single samples: six values in two channels make 3.
            Assert.Equal(3f / 11025f, clip.Length, 6);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void EncodedClipsDecodeToTheSameSamples()
    {
        var s = new Synth(16000);
        var clip = s.Clip("tone", s.Tone(330, 0.1f, Waveform.Triangle, 0.7f));
        var back = WavCodec.Decode(WavCodec.Encode(clip), "tone");
        Assert.Equal(clip.SampleRate, back.SampleRate);
        Assert.Equal(clip.SampleCount, back.SampleCount);
        // The tolerance leaves room for rounding to 16 bits, where one step is about 0.00003.
        for (int i = 0; i < clip.SampleCount; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 1e-4f);
        Assert.Throws<InvalidDataException>(() => WavCodec.Decode(new byte[20], "junk"));
    }
}
