using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Tests.UI;

public class FillGeometryTests
{
    public static TheoryData<string, Rect, float, FillOrigin, bool, float[]> RadialCases => new()
    {
        { "quarter from top, clockwise", new Rect(0, 0, 100, 100), 0.25f, FillOrigin.Top, true, new float[] { 50, 0, 100, 0, 100, 50 } },
        { "quarter from top, counter-clockwise", new Rect(0, 0, 100, 100), 0.25f, FillOrigin.Top, false, new float[] { 50, 0, 0, 0, 0, 50 } },
        { "half from bottom, clockwise", new Rect(0, 0, 100, 100), 0.5f, FillOrigin.Bottom, true, new float[] { 50, 100, 0, 100, 0, 0, 50, 0 } },
        { "eighth on a wide rect stops before the corner", new Rect(0, 0, 200, 100), 0.125f, FillOrigin.Top, true, new float[] { 100, 0, 150, 0 } },
        { "full turn passes all four corners", new Rect(10, 10, 100, 100), 1f, FillOrigin.Right, true, new float[] { 110, 60, 110, 110, 10, 110, 10, 10, 110, 10, 110, 60 } },
        { "nothing", new Rect(0, 0, 100, 100), 0f, FillOrigin.Top, true, Array.Empty<float>() },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_over_a_rect_sweeps_from_its_origin_through_the_corners_it_passes(
        string _, Rect rect, float amount, FillOrigin origin, bool clockwise, float[] expected)
    {
        var rim = new Vector2[FillGeometry.MaxRectRim];
        int n = FillGeometry.RadialRect(rect, amount, origin, clockwise, rim);

        Assert.Equal(expected.Length / 2, n);
        for (int i = 0; i < n; i++)
        {
            var want = new Vector2(expected[2 * i], expected[2 * i + 1]);
            Assert.True(Vector2.Distance(want, rim[i]) < 1e-3f, $"point {i}: expected {want}, got {rim[i]}");
        }
    }

    [Fact]
    public void Radial_pie_without_texture_stays_on_the_ellipse_and_closes_at_a_full_turn()
    {
        var rect = new Rect(0, 0, 200, 100);
        var rim = new Vector2[80];
        int n = FillGeometry.RadialEllipse(rect, 1f, FillOrigin.Top, true, rim);

        Assert.InRange(n, 10, rim.Length);
        foreach (var p in rim.AsSpan(0, n))
        {
            var d = (p - rect.Center) / new Vector2(100, 50);
            Assert.Equal(1f, d.Length(), 3);
        }
        Assert.True(Vector2.Distance(rim[0], rim[n - 1]) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(100, 0), rim[0]) < 1e-3f);
        Assert.Equal(0, FillGeometry.RadialEllipse(rect, -1f, FillOrigin.Top, true, rim));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 30f, 50f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 70f, 0f, 30f, 50f, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 35f, 100f, 15f, 0f, 0.7f, 1f, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 100f, 15f, 0f, 0f, 1f, 0.3f)]
    public void Bar_fill_keeps_the_part_next_to_its_origin(FillMethod method, FillOrigin origin,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        FillGeometry.Bar(new Rect(0, 0, 100, 50), 0.3f, method, origin, out var part, out var uv);
        Assert.Equal(new Rect(x, y, w, h).ToString(), part.ToString());
        Assert.Equal(new Rect(u, v, uw, vh).ToString(), uv.ToString());
    }
}
