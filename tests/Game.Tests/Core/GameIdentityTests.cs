/*
 * Checks the game's version text and its icon. The version test splits build stamps into a number
 * and a short commit. The icon tests ask for the raw pixels at several sizes and sample a few
 * places, and make sure that a size of zero throws.
 */
namespace Wildcare.Game.Tests.Core;

public sealed class GameIdentityTests
{
    /// <summary>
    /// The stamp is divided at the plus sign and the commit cut to seven characters; a shorter one
    /// such as "abc" stays whole. A suffix like "-beta.1" belongs to the number, and a missing or
    /// empty commit gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("1.2.3+496bc7cd0c580e37d5e5851796c5f654222dd6d2", "1.2.3", "496bc7c")]
    [InlineData("1.2.3", "1.2.3", "")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1", "abc")]
    [InlineData("1.0.0+", "1.0.0", "")]
    public void A_build_stamp_splits_into_the_number_and_a_short_commit(string stamp, string number, string revision)
    {
        Assert.Equal((number, revision), GameVersion.Split(stamp));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_tile_with_clear_corners_and_the_paw_in_the_middle_at_every_size(int size)
    {
        var rgba = GameIcon.Pixels(size);
        Assert.Equal(size * size * 4, rgba.Length);
        // Pixels lie row by row with four bytes each, alpha last. At size 16 the corner (15, 15)
        // is at (15 * 16 + 15) * 4 + 3 = 1023, the last of 1024 bytes.
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        (byte R, byte G, byte B) Rgb(float fx, float fy)
        {
            // Places are given as fractions of the size, so each icon is sampled at the same spot.
            // At size 16, (0.5, 0.64) becomes column 8, row 10.
            int i = ((int)(fy * size) * size + (int)(fx * size)) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
        // Rounded corners: the desktop's background shows there.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        // The main pad is yellow, the field beside it green, both fully opaque.
        Assert.Equal(255, Alpha(size / 2, (int)(size * 0.64f)));
        var pad = Rgb(0.5f, 0.64f);
        Assert.True(pad.R > 200 && pad.G > 150 && pad.B < 100, $"pad {pad}");
        var field = Rgb(0.5f, 0.9f);
        Assert.True(field.G > field.R && field.G > field.B, $"field {field}");
    }

    [Fact]
    public void An_icon_of_no_pixels_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Pixels(0));
    }
}
