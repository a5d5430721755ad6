/*
 * Checks that each ground name leads to an ambience clip of its own, first on the lookup alone and
 * then in a running level, where exactly one playing clip may have a name that starts with
 * "Ambience".
 */
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.World;

public class AmbienceTests
{
    [Fact]
    public void Every_ground_has_a_bed_of_its_own()
    {
        var beds = WorldBlueprints.Grounds.Select(g => AmbientBeds.For(g.Name)).ToList();
        Assert.All(WorldBlueprints.Grounds, g => Assert.True(AmbientBeds.All.ContainsKey(g.Name), $"{g.Name} has no bed"));
        // Two grounds sharing a clip would leave fewer distinct entries than grounds, even though
        // both have a bed.
        Assert.Equal(beds.Count, beds.Distinct().Count());
    }

    [Theory]
    [InlineData(0, AmbientBeds.Jungle)]
    [InlineData(2, AmbientBeds.Delta)]
    [InlineData(8, AmbientBeds.Town)]
    public void A_level_plays_the_bed_of_its_ground_under_everything(int level, string ground)
    {
        using var f = GameplayFixture.Start(savedLevel: level, levelFile: WithWorld);
        f.Host.RunFrames(3);
        var bed = Assert.Single(f.Runtime.Audio.Playing, p => p.Clip.Name.StartsWith("Ambience", StringComparison.Ordinal));
        // Compared by reference, so the lookup must hand out the same clip object on every call
        // for a ground.
        Assert.Same(AmbientBeds.For(ground), bed.Clip);
        // Flat and steady: heard the same wherever the camera turns.
        Assert.Equal(0f, bed.Pan);
        Assert.True(bed.Source.Loop);
    }

    private static string WithWorld(int i) =>
        File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(i)));
}
