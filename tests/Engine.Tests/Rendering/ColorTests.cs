using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class ColorTests
{
    [Fact]
    public void Lerp_clamps_t_and_unclamped_does_not()
    {
        var a = new Color(0f, 0f, 0f, 0f);
        var b = new Color(1f, 0.5f, 0.2f, 1f);
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.5f), Color.Lerp(a, b, 0.5f));
        Assert.Equal(b, Color.Lerp(a, b, 3f));
        Assert.Equal(a, Color.Lerp(a, b, -1f));
        Assert.Equal(2f, Color.LerpUnclamped(a, b, 2f).R);
    }

    public static TheoryData<string?, bool, byte, byte, byte, byte> Hex => new()
    {
        { "#FF8000", true, 255, 128, 0, 255 },
        { "ff800040", true, 255, 128, 0, 64 },
        { "#FFF", false, 0, 0, 0, 0 },
        { "#GG0000", false, 0, 0, 0, 0 },
        { "", false, 0, 0, 0, 0 },
        { null, false, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Hex))]
    public void Hex_parsing_takes_six_or_eight_digits(string? text, bool ok, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(ok, Color.TryParseHex(text, out var c));
        if (ok) Assert.Equal((r, g, b, a), c.ToBytes());
    }

    [Fact]
    public void Bytes_round_and_clamp()
    {
        Assert.Equal(((byte)0, (byte)255, (byte)128, (byte)255), new Color(-0.5f, 2f, 0.5f, 1f).ToBytes());
        Assert.True(Color.Approximately(Color.FromBytes(51, 102, 153), new Color(0.2f, 0.4f, 0.6f)));
    }

    [Fact]
    public void Texture_checks_its_pixel_count_and_reads_texels()
    {
        Assert.Throws<ArgumentException>(() => new Texture("t", 2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("t", 0, 2));
        var t = Texture.FromColors("t", 2, 1, new[] { Color.Red, Color.Blue });
        Assert.Equal(Color.Blue, t.GetPixel(1, 0));
        Assert.Equal(Color.Red, t.GetPixel(-5, 9));
        int v = t.Version;
        t.SetPixels(new byte[8]);
        Assert.True(t.Version > v);
        Assert.Equal(Color.Clear, t.GetPixel(0, 0));
    }
}
