using System.Numerics;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>The human-paced aim error: normal, as wide as the model says, wider with distance and with a crossing animal, repeated by its seed.</summary>
public sealed class HumanAimTests
{
    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(30f, 8f)]
    public void Each_direction_spreads_as_the_model_says(float distance, float crossing)
    {
        var shooter = new HumanShooter(seed: 5);
        var draws = Enumerable.Range(0, 4000).Select(_ => shooter.DrawError(distance, crossing)).ToArray();
        float sigma = HumanPace.AimErrorBase + HumanPace.AimErrorPerMetre * distance + HumanPace.AimErrorPerTurnRate * crossing;
        float rmsX = MathF.Sqrt(draws.Average(d => d.X * d.X));
        float rmsY = MathF.Sqrt(draws.Average(d => d.Y * d.Y));
        Assert.InRange(rmsX, sigma * 0.93f, sigma * 1.07f);
        Assert.InRange(rmsY, sigma * 0.93f, sigma * 1.07f);
        // Normal, not flat: about 68 % inside one spread, about 5 % beyond two.
        float inside = draws.Count(d => MathF.Abs(d.X) < sigma) / (float)draws.Length;
        float beyond = draws.Count(d => MathF.Abs(d.X) > 2f * sigma) / (float)draws.Length;
        Assert.InRange(inside, 0.64f, 0.72f);
        Assert.InRange(beyond, 0.03f, 0.07f);
    }

    [Fact]
    public void One_seed_draws_the_same_errors_and_another_seed_others()
    {
        Vector2[] Draw(int seed)
        {
            var s = new HumanShooter(seed);
            return Enumerable.Range(0, 5).Select(_ => s.DrawError(40f, 0f)).ToArray();
        }
        Assert.Equal(Draw(3), Draw(3));
        Assert.NotEqual(Draw(3), Draw(4));
    }
}
