/*
 * Converts between WAV bytes and mono float clips. Decoding first walks the chunks to collect the
 * format fields and a slice of the sample data, then validates them, and only then turns frames
 * into floats by averaging the channels. Encoding goes the other way through ToPcm16, which clamps
 * and rounds, and puts a fixed 44-byte header in front. No state is kept between calls. A round
 * trip keeps the sample rate but reduces samples to 16-bit precision.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mischief.Engine;

/// <summary>RIFF WAVE reading (PCM 8/16/24/32-bit and 32-bit float, any channel count, mixed down to mono)
/// and writing (16-bit PCM mono).</summary>
public static class WavCodec
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    /// <summary>
    /// Without a name the clip takes the file name, so "sfx/step.wav" becomes "step".
    /// </summary>
    public static AudioClip Load(string path, string? name = null)
        => Decode(File.ReadAllBytes(path), name ?? Path.GetFileNameWithoutExtension(path));

    public static AudioClip Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException($"'{name}' is not a RIFF WAVE file.");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        // A slice of the input, not a copy; decoding waits until the walk ends, so the data chunk
        // may come before the format chunk.
        ReadOnlySpan<byte> pcm = default;
        bool haveFormat = false, haveData = false;
        while (pos + 8 <= data.Length)
        {
            // The declared size is cut to the bytes left, so a truncated file or an oversized
            // length still yields a slice within the input. The loop condition keeps the
            // subtraction from going negative.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]), (uint)(data.Length - pos - 8));
            var body = data.Slice(pos + 8, size);
            if (Tag(data, pos, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps its real format code in the first two bytes of the
                // subformat field, at offset 24.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                pcm = body;
                haveData = true;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        if (!haveFormat || !haveData) throw new InvalidDataException($"'{name}' has no format or data chunk.");
        if (channels == 0 || rate <= 0) throw new InvalidDataException($"'{name}' has a bad format chunk.");
        bool supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported) throw new NotSupportedException($"'{name}': WAV format {format} with {bits} bits is not supported.");

        int bytesPerSample = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 =
        // 2 frames.
        int frames = pcm.Length / (bytesPerSample * channels);
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
                sum += ReadSample(pcm[((f * channels + c) * bytesPerSample)..], format, bits);
            samples[f] = sum / channels;
        }
        return new AudioClip(name, samples, rate);
    }

    static float ReadSample(ReadOnlySpan<byte> b, ushort format, ushort bits)
    {
        if (format == FormatFloat) return BinaryPrimitives.ReadSingleLittleEndian(b);
        // 8-bit WAV samples are unsigned around 128, so 0 gives -1 and 128 gives 0. The wider ones
        // are signed; the sbyte cast extends the sign of the 24-bit top byte.
        return bits switch
        {
            8 => (b[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => ((b[0] | (b[1] << 8) | ((sbyte)b[2] << 16))) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
        };
    }

    static bool Tag(ReadOnlySpan<byte> data, int at, string tag)
        => data.Length >= at + 4 && data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    /// <summary>16-bit signed samples of a clip, clamped; what backends upload.</summary>
    public static short[] ToPcm16(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        ToPcm16(clip, pcm);
        return pcm;
    }

    /// <summary>The clip's samples as 16-bit PCM into <paramref name="into"/>, which holds at least as many.</summary>
    public static void ToPcm16(AudioClip clip, Span<short> into)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var src = clip.Samples;
        // Clamping comes before the cast so that loud samples saturate: 1.5 gives 32767 and -1
        // gives -32767.
        for (int i = 0; i < src.Length; i++)
            into[i] = (short)Math.Round(Math.Clamp(src[i], -1f, 1f) * 32767f);
    }

    /// <summary>The clip as a 16-bit PCM mono WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var pcm = ToPcm16(clip);
        int dataBytes = pcm.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own tag and length field: 100 samples make 200 data bytes,
        // a 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], pcm[i]);
        return bytes;
    }

    public static void Save(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
