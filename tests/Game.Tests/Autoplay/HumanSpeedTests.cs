using System.Numerics;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>
/// The human-paced driver's speed for the way ahead: bends by the lateral acceleration limit, crests
/// by the vertical one, steep grades capped, and each slowed for in time by comfortable braking.
/// </summary>
public sealed class HumanSpeedTests
{
    private const float Cruise = 11f;

    // A way of points 1 m apart: straight for `straight` metres, then an arc of `radius` (0: none) that turns 90 degrees.
    private static List<Vector3> Way(float straight, float radius, Func<float, float>? height = null)
    {
        var points = new List<Vector3>();
        for (float s = 0f; s <= straight; s += 1f) points.Add(new Vector3(0f, height?.Invoke(s) ?? 0f, s));
        if (radius <= 0f) return points;
        for (float a = 1f / radius; a <= MathF.PI / 2f; a += 1f / radius)
        {
            points.Add(new Vector3(radius - radius * MathF.Cos(a), 0f, straight + radius * MathF.Sin(a)));
        }
        return points;
    }

    [Theory]
    // In the bend: v = sqrt(a·r).
    [InlineData(0f, 20f)]
    [InlineData(0f, 12f)]
    // Seen 25 m ahead: the speed it can still brake from in time.
    [InlineData(25f, 12f)]
    public void A_bend_is_taken_at_the_lateral_limit_and_slowed_for_in_time(float ahead, float radius)
    {
        float limit = HumanSpeed.Limit(Way(ahead, radius), Cruise);
        float inBend = MathF.Sqrt(HumanPace.LateralAccel * radius);
        // No faster than braking to the bend's speed allows, read a few metres on (the curve is read over a few points).
        float most = MathF.Min(Cruise, MathF.Sqrt(inBend * inBend + 2f * HumanPace.ComfortBrake * (ahead + 4f)));
        float least = MathF.Min(Cruise, MathF.Sqrt(inBend * inBend + 2f * HumanPace.ComfortBrake * ahead));
        // The centre line's steps read the circle a little off its true radius.
        Assert.InRange(limit, least * 0.9f, most * 1.05f);
    }

    [Fact]
    public void A_straight_level_road_is_driven_at_the_cruising_speed()
    {
        Assert.Equal(Cruise, HumanSpeed.Limit(Way(60f, 0f), Cruise));
    }

    [Fact]
    public void A_sharp_crest_and_a_steep_grade_slow_the_driver()
    {
        // A ridge 6 m ahead: up at 10 % then down at 10 % (a grade change of 0.2 over a few metres).
        float crest = HumanSpeed.Limit(Way(40f, 0f, s => s < 6f ? s * 0.1f : 0.6f - (s - 6f) * 0.1f), Cruise);
        Assert.True(crest < Cruise * 0.8f, $"over the crest at {crest:0.0} m/s");
        // A steady 20 % climb: no crest, but the grade cap.
        float steep = HumanSpeed.Limit(Way(40f, 0f, s => s * 0.2f), Cruise);
        Assert.Equal(HumanPace.SteepSpeed, steep, 2);
    }

    [Theory]
    [InlineData(100f, 47f)]
    [InlineData(12f, 3f)]
    [InlineData(4f, 0f)]
    public void Traffic_ahead_is_followed_at_the_time_gap_and_stopped_short_of(float gap, float expected)
    {
        Assert.Equal(expected, HumanSpeed.FollowSpeed(gap), 1);
    }
}
