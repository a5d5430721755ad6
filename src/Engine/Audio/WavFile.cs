using System.Buffers.Binary;

namespace Wildcare.Engine.Audio;

/// <summary>
/// Reads and writes RIFF/WAVE files: 16-bit PCM out (what every decoder takes), 8/16/24-bit PCM or 32-bit float in.
/// The device backend hands clips to its decoder this way; tools can save synthesised sounds to listen to them.
/// </summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Data;
        var bytes = new byte[HeaderSize + data.Length * 2];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data.Length * 2);
        for (int i = 0; i < data.Length; i++)
        {
            float v = Math.Clamp(data[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }

    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !HasTag(file, 0, "RIFF") || !HasTag(file, 8, "WAVE")) throw new FormatException($"{name}: not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= file.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            var body = file.Slice(at + 8, Math.Min(Math.Max(size, 0), file.Length - at - 8));
            if (HasTag(file, at, "fmt ") && body.Length >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                // The extensible format carries the real one in its sub-format.
                if (format == 0xFFFE && body.Length >= 26) format = BinaryPrimitives.ReadInt16LittleEndian(body[24..]);
            }
            else if (HasTag(file, at, "data"))
            {
                if (channels == 0) throw new FormatException($"{name}: the data comes before the format");
                return new AudioClip(name, ReadSamples(name, body, format, bits, channels), channels, rate);
            }
            at += 8 + size + (size & 1); // chunks are padded to even sizes
        }
        throw new FormatException($"{name}: no sample data");
    }

    private static float[] ReadSamples(string name, ReadOnlySpan<byte> body, int format, int bits, int channels)
    {
        int width = bits / 8;
        if (!(format == 1 && width is 1 or 2 or 3) && !(format == 3 && bits == 32))
            throw new FormatException($"{name}: {bits}-bit format {format} is not supported (use 8/16/24-bit PCM or 32-bit float)");
        int count = body.Length / width / channels * channels;
        var s = new float[count];
        for (int i = 0; i < count; i++)
        {
            var b = body[(i * width)..];
            s[i] = (format, width) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(b),
                (_, 1) => (b[0] - 128) / 128f,
                (_, 2) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
                _ => ((b[0] | (b[1] << 8) | (b[2] << 16)) << 8 >> 8) / 8388608f,
            };
        }
        return s;
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (int i = 0; i < 4; i++) span[at + i] = (byte)tag[i];
    }

    private static bool HasTag(ReadOnlySpan<byte> span, int at, string tag) =>
        span[at] == tag[0] && span[at + 1] == tag[1] && span[at + 2] == tag[2] && span[at + 3] == tag[3];
}
