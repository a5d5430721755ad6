using System.Numerics;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Tests.Mathematics;

public class MathXTests
{
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(170f, -170f, 20f)]
    [InlineData(0f, 720f, 0f)]
    [InlineData(0f, -540f, 180f)]
    [InlineData(45f, 45f + 360f * 3f, 0f)]
    public void DeltaAngle_takes_the_short_way_round(float current, float target, float expected)
    {
        float delta = MathX.DeltaAngle(current, target);
        Assert.Equal(expected, delta, 3);
        Assert.InRange(delta, -180f, 180f);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(170f, -170f, 0.25f, 175f)]
    [InlineData(-170f, 170f, 0.5f, -180f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void LerpAngle_crosses_the_wrap_instead_of_going_round(float a, float b, float t, float expected)
    {
        // Compare as directions: LerpAngle may return the same heading plus or minus 360.
        Assert.Equal(0f, MathX.DeltaAngle(expected, MathX.LerpAngle(a, b, t)), 3);
    }

    [Fact]
    public void LerpAngle_halfway_from_350_to_10_is_a_step_of_ten_not_a_half_turn()
    {
        Assert.Equal(360f, MathX.LerpAngle(350f, 10f, 0.5f), 3);
    }

    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_steps_across_the_wrap_and_lands_on_target(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(0f, MathX.DeltaAngle(expected, MathX.MoveTowardsAngle(current, target, maxDelta)), 3);
    }

    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-0.5f, 1f, 0.5f)]
    public void Repeat_wraps_negative_values_to_the_positive_side(float t, float length, float expected)
    {
        Assert.Equal(expected, MathX.Repeat(t, length), 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.5f, 1.5f)]
    [InlineData(4f, 0f)]
    [InlineData(-0.5f, 0.5f)]
    public void PingPong_bounces_between_zero_and_length(float t, float expected)
    {
        Assert.Equal(expected, MathX.PingPong(t, 2f), 5);
    }

    [Fact]
    public void Sign_of_zero_is_one_and_InverseLerp_of_an_empty_range_is_zero()
    {
        Assert.Equal(1f, MathX.Sign(0f));
        Assert.Equal(-1f, MathX.Sign(-0.001f));
        Assert.Equal(0f, MathX.InverseLerp(2f, 2f, 5f));
        Assert.Equal(0.25f, MathX.InverseLerp(0f, 4f, 1f), 6);
    }

    [Theory]
    [InlineData(1f, 1f + 1e-7f, true)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(0f, 0f, true)]
    public void Approximately_is_relative_to_the_magnitude(float a, float b, bool expected)
    {
        Assert.Equal(expected, MathX.Approximately(a, b));
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f)]
    [InlineData(10f, -5f, 0.1f)]
    [InlineData(0f, 1f, 1f)]
    public void SmoothDamp_converges_without_passing_the_target(float start, float target, float smoothTime)
    {
        float value = start, velocity = 0f;
        const float dt = 1f / 60f;
        for (int i = 0; i < 600; i++)
        {
            value = MathX.SmoothDamp(value, target, ref velocity, smoothTime, float.PositiveInfinity, dt);
            Assert.True((target - start) * (target - value) >= 0f, $"passed the target at step {i}: {value}");
        }
        Assert.Equal(target, value, 3);
    }

    [Fact]
    public void SmoothDamp_never_moves_faster_than_max_speed()
    {
        float value = 0f, velocity = 0f;
        const float dt = 1f / 60f, maxSpeed = 2f;
        for (int i = 0; i < 120; i++)
        {
            float before = value;
            value = MathX.SmoothDamp(value, 100f, ref velocity, 0.5f, maxSpeed, dt);
            Assert.True(value - before <= maxSpeed * dt + 1e-5f, $"step {i} moved {value - before}");
        }
        // Two seconds at the capped speed cover close to four units, far short of the target.
        Assert.InRange(value, 3.5f, 4.0001f);
    }

    [Fact]
    public void SmoothDamp_arriving_fast_stops_on_the_target_instead_of_passing_it()
    {
        // Rushing in at 100 units per second would carry it to about 6.8 in this frame.
        float velocity = 100f;
        float value = MathX.SmoothDamp(0f, 1f, ref velocity, 0.5f, float.PositiveInfinity, 0.1f);
        Assert.Equal(1f, value);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void SmoothDamp_with_no_frame_time_changes_nothing()
    {
        float velocity = 3f;
        Assert.Equal(2f, MathX.SmoothDamp(2f, 10f, ref velocity, 0.2f, 100f, 0f));
        Assert.Equal(3f, velocity);
        Assert.False(float.IsNaN(velocity));
    }

    [Fact]
    public void SmoothDampAngle_turns_through_the_wrap()
    {
        float angle = 350f, velocity = 0f;
        for (int i = 0; i < 300; i++)
        {
            angle = MathX.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            Assert.InRange(angle, 350f, 370.001f);
        }
        Assert.Equal(0f, MathX.DeltaAngle(angle, 10f), 2);
    }

    [Fact]
    public void SmoothDamp_vector_caps_the_speed_by_length_and_converges()
    {
        Vector3 value = Vector3.Zero, velocity = Vector3.Zero, target = new(30f, 0f, 40f);
        const float dt = 1f / 60f, maxSpeed = 6f;
        for (int i = 0; i < 60; i++)
        {
            Vector3 before = value;
            value = MathX.SmoothDamp(value, target, ref velocity, 0.3f, maxSpeed, dt);
            Assert.True((value - before).Length() <= maxSpeed * dt + 1e-4f);
        }
        for (int i = 0; i < 1200; i++)
        {
            value = MathX.SmoothDamp(value, target, ref velocity, 0.3f, float.PositiveInfinity, dt);
            Assert.True(Vector3.Dot(target - value, target) >= -1e-3f, "passed the target");
        }
        Assert.True((value - target).Length() < 1e-2f, $"ended at {value}");
    }

    [Fact]
    public void MoveTowards_vector_stops_exactly_on_target()
    {
        var target = new Vector3(3f, 4f, 0f);
        Assert.Equal(new Vector3(0.6f, 0.8f, 0f), MathX.MoveTowards(Vector3.Zero, target, 1f));
        Assert.Equal(target, MathX.MoveTowards(new Vector3(2.9f, 4f, 0f), target, 1f));
    }
}
