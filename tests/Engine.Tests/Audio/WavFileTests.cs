/*
 * Covers WavFile both ways: clips encoded and decoded again, a float file assembled by hand, and
 * input that must be refused with a FormatException.
 */
using Wildcare.Engine.Audio;

namespace Wildcare.Engine.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void Encoded_clip_decodes_to_the_same_shape_and_samples(int channels, int rate)
    {
        // The last two samples lie outside -1..1 and must come back clamped to 1 and -1.
        var data = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 2f, -2f };
        var clip = new AudioClip("c", data, channels, rate);
        var bytes = WavFile.Encode(clip);
        // A 44 byte header plus two bytes per sample: 44 + 8 * 2 = 60.
        Assert.Equal(44 + data.Length * 2, bytes.Length);

        var back = WavFile.Decode("back", bytes);
        Assert.Equal((channels, rate, clip.Samples), (back.Channels, back.SampleRate, back.Samples));
        for (int i = 0; i < data.Length; i++) Assert.Equal(Math.Clamp(data[i], -1f, 1f), back.Data[i], 3);
    }

    [Fact]
    public void Float_files_with_extra_chunks_are_read()
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            // The RIFF size is left at 0, so decoding passes only if it doesn't depend on that
            // field.
            w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
            w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded
            // Format tag 3 is IEEE float: mono, 8000 Hz, 32000 bytes per second, 4 bytes per
            // frame, 32 bits per sample.
            w.Write("fmt "u8); w.Write(16); w.Write((short)3); w.Write((short)1); w.Write(8000); w.Write(32000); w.Write((short)4); w.Write((short)32);
            w.Write("data"u8); w.Write(8); w.Write(0.75f); w.Write(-0.125f);
        }
        var clip = WavFile.Decode("f", ms.ToArray());
        Assert.Equal(new[] { 0.75f, -0.125f }, clip.Data);
        Assert.Equal(8000, clip.SampleRate);
    }

    [Fact]
    public void Files_that_are_not_wave_or_use_other_codecs_are_refused()
    {
        Assert.Throws<FormatException>(() => WavFile.Decode("x", "not a wave file at all"u8));
        var bytes = WavFile.Encode(new AudioClip("c", new float[4]));
        // The format tag follows the 12 byte RIFF header and the 8 byte chunk header, so its low
        // byte is at 20.
        bytes[20] = 2; // an ADPCM format tag
        Assert.Throws<FormatException>(() => WavFile.Decode("adpcm", bytes));
    }
}
