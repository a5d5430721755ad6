using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class SceneLookTests
{
    public static TheoryData<FogMode, float, float, float, float, float> Fog => new()
    {
        // mode, start, end, density, distance, expected
        { FogMode.Linear, 10f, 30f, 0f, 5f, 0f },
        { FogMode.Linear, 10f, 30f, 0f, 20f, 0.5f },
        { FogMode.Linear, 10f, 30f, 0f, 90f, 1f },
        { FogMode.Linear, 30f, 30f, 0f, 30f, 1f },
        { FogMode.Exponential, 0f, 0f, 0.1f, 10f, 1f - 0.36788f },
        { FogMode.ExponentialSquared, 0f, 0f, 0.1f, 10f, 1f - 0.36788f },
        { FogMode.ExponentialSquared, 0f, 0f, 0.1f, 5f, 1f - 0.7788f },
    };

    [Theory]
    [MemberData(nameof(Fog))]
    public void Fog_factor_follows_its_mode(FogMode mode, float start, float end, float density, float distance, float expected)
    {
        var s = new RenderSettings { FogEnabled = true, FogMode = mode, FogStart = start, FogEnd = end, FogDensity = density };
        Assert.Equal(expected, s.FogFactor(distance), 3);
        s.FogEnabled = false;
        Assert.Equal(0f, s.FogFactor(distance));
    }

    [Fact]
    public void Sky_is_the_horizon_colour_level_and_the_end_colours_straight_up_and_down()
    {
        var s = new RenderSettings { SkyTopColor = Color.Blue, SkyHorizonColor = Color.White, SkyBottomColor = Color.Black };
        Assert.Equal(Color.White, s.SkyColor(0f));
        Assert.Equal(Color.Blue, s.SkyColor(1f));
        Assert.Equal(Color.Black, s.SkyColor(-1f));
        Assert.Equal(Color.Blue, s.SkyColor(7f));
        var halfUp = s.SkyColor(0.5f);
        Assert.True(halfUp.B == 1f && halfUp.R is > 0f and < 0.5f, $"half way up is {halfUp}");
    }

    [Fact]
    public void Bounds_ray_test_reports_the_entry_distance_and_misses()
    {
        var box = new Bounds(new Vector3(0f, 0f, 10f), new Vector3(2f));
        Assert.True(box.IntersectRay(new Ray(Vector3.Zero, Vector3.UnitZ), out float d));
        Assert.Equal(9f, d, 4);
        Assert.False(box.IntersectRay(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
        Assert.False(box.IntersectRay(new Ray(new Vector3(5f, 0f, 0f), Vector3.UnitZ), out _));
        Assert.True(box.IntersectRay(new Ray(new Vector3(0f, 0f, 10f), Vector3.UnitX), out d));
        Assert.Equal(0f, d);
    }
}
