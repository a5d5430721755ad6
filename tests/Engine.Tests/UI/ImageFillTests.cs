/*
 * Checks that an image's fill amount reads back limited to the range 0 to 1, with NaN read as 0
 * and positive infinity as 1.
 */
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Tests.UI;

public class ImageFillTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped_to_zero_to_one(float set, float expected)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }
}
