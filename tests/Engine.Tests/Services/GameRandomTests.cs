/*
 * Checks the seeded random source in three ways: equal seeds give equal sequences, ranges keep
 * their ends, and draws spread evenly. The spread tests make many draws, count how many land in a
 * region and accept a band around the expected share. Their seeds are fixed, so a run gives the
 * same counts each time and a band cannot fail by chance.
 */
using System.Numerics;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Tests.Services;

public sealed class GameRandomTests
{
    private const int Draws = 20_000;

    [Fact]
    public void Same_seed_gives_the_same_sequence_for_every_kind_of_draw()
    {
        var a = new GameRandom(1234);
        var b = new GameRandom(1234);
        // The kinds of draw are mixed in one loop, so if one kind used up a different amount of
        // state in a and b, the later draws would differ too.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(a.Value, b.Value);
            Assert.Equal(a.Range(-5f, 5f), b.Range(-5f, 5f));
            Assert.Equal(a.Range(0, 10), b.Range(0, 10));
            Assert.Equal(a.InsideUnitSphere, b.InsideUnitSphere);
            Assert.Equal(a.InsideUnitCircle, b.InsideUnitCircle);
            Assert.Equal(a.Rotation, b.Rotation);
        }
    }

    [Fact]
    public void Sequence_is_pinned_so_seeded_behaviour_stays_the_same_across_versions()
    {
        var random = new GameRandom(42);
        // Raw outputs are pinned because a change to them would change what every seed produces.
        uint[] first = [random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt()];
        Assert.Equal(Pinned, first);
    }

    // xoshiro128** after SplitMix64 seeding, checked against the algorithm's C reference.
    private static readonly uint[] Pinned = [0x69E85A2Au, 0xF843FAD0u, 0x0105185Fu, 0x8A1F1EA6u];

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Nearby_and_extreme_seeds_give_different_sequences(int seedA, int seedB)
    {
        var a = new GameRandom(seedA);
        var b = new GameRandom(seedB);
        Assert.NotEqual(a.NextUInt(), b.NextUInt());
    }

    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(0xFFu, 0f)]
    [InlineData(0xFFFFFFFFu, 1f)]
    [InlineData(0xFFFFFF00u, 1f)]
    public void Unit_value_reaches_both_ends(uint bits, float expected)
    {
        // The cases 0xFF and 0xFFFFFF00 show that the lowest eight bits do not count at either
        // end: the first still gives 0 and the second already gives 1.
        Assert.Equal(expected, GameRandom.UnitInclusive(bits));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 0.7f)] // min + (max - min) * 1 overshoots max here
    [InlineData(-3.3f, 0.1f)] // and falls short here
    [InlineData(-3.3f, 17.9f)]
    [InlineData(1e-7f, 1e7f)]
    [InlineData(5f, -5f)]
    [InlineData(2.5f, 2.5f)]
    public void Float_range_returns_each_end_exactly_and_stays_inside(float min, float max)
    {
        Assert.Equal(min, GameRandom.Lerp(min, max, 0f));
        Assert.Equal(max, GameRandom.Lerp(min, max, 1f));
        // The largest raw draw lands exactly on max, so unlike the int range this one includes its
        // upper end.
        Assert.Equal(max, GameRandom.Lerp(min, max, GameRandom.UnitInclusive(uint.MaxValue)));

        // Range accepts its ends in either order, as in the case 5 to -5, but InRange needs them
        // sorted.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        var random = new GameRandom(7);
        for (int i = 0; i < Draws; i++)
        {
            float v = random.Range(min, max);
            Assert.InRange(v, lo, hi);
        }
    }

    [Fact]
    public void Value_stays_in_the_unit_interval_and_spreads_over_it()
    {
        var random = new GameRandom(99);
        int below = 0;
        for (int i = 0; i < Draws; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            if (v < 0.5f) below++;
        }
        // From 9000 to 11000 of the 20000 draws.
        Assert.InRange(below, Draws * 45 / 100, Draws * 55 / 100);
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue)]
    public void Int_range_that_is_empty_returns_min(int min, int maxExclusive, int expected)
    {
        // With max at or below min there is nothing to draw, and the answer is min rather than an
        // exception.
        Assert.Equal(expected, new GameRandom(3).Range(min, maxExclusive));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 4)]
    [InlineData(10, 16)]
    public void Int_range_hits_every_value_and_never_max(int min, int maxExclusive)
    {
        var random = new GameRandom(11);
        // One counter for each possible value; subtracting min moves the range to start at 0, so
        // -3 counts in slot 0.
        var counts = new int[maxExclusive - min];
        for (int i = 0; i < Draws; i++)
        {
            int v = random.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            counts[v - min]++;
        }
        int fair = Draws / counts.Length;
        // For 10 to 16 there are six values, a fair share is 3333, and counts from 2666 to 3999
        // pass.
        Assert.All(counts, c => Assert.InRange(c, fair * 8 / 10, fair * 12 / 10));
    }

    [Fact]
    public void Int_range_over_the_whole_int_span_does_not_overflow()
    {
        var random = new GameRandom(5);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The width of this range is 2^32 - 1, which does not fit an int: a plain signed
            // subtraction would wrap to -1 and make the range look empty.
            int v = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Points_fall_inside_the_unit_sphere_and_circle_and_fill_them()
    {
        var random = new GameRandom(21);
        int sphereOuterHalf = 0, circleOuterHalf = 0;
        for (int i = 0; i < Draws; i++)
        {
            Vector3 p = random.InsideUnitSphere;
            Vector2 q = random.InsideUnitCircle;
            Assert.True(p.LengthSquared() <= 1f);
            Assert.True(q.LengthSquared() <= 1f);
            // Half the radius tells an even fill from a crowded centre: a radius drawn evenly
            // would put only half of the points out here.
            if (p.Length() > 0.5f) sphereOuterHalf++;
            if (q.Length() > 0.5f) circleOuterHalf++;
        }
        // Uniform by volume: 7/8 of a ball lies beyond half the radius; 3/4 of a disc.
        Assert.InRange(sphereOuterHalf / (double)Draws, 0.85, 0.90);
        Assert.InRange(circleOuterHalf / (double)Draws, 0.72, 0.78);
    }

    [Fact]
    public void Rotations_are_unit_length_and_cover_all_directions()
    {
        var random = new GameRandom(8);
        int forwardUpper = 0;
        for (int i = 0; i < Draws; i++)
        {
            Quaternion q = random.Rotation;
            Assert.Equal(1f, q.Length(), 5);
            // Turning one fixed axis should send it into the upper half about as often as the
            // lower.
            if (Vector3.Transform(Vector3.UnitZ, q).Y > 0) forwardUpper++;
        }
        Assert.InRange(forwardUpper / (double)Draws, 0.47, 0.53);
    }
}
