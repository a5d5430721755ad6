using System.Numerics;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Levels;

public sealed class CheckpointSectionTests
{
    private const string Head = """{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "checkpoints": """;

    private static string File(string section) => Head + section + " }";

    private const string Stop = """{ "kind": "checkpoint_1", "position": [0, 0, 30], "objective": "o" }""";
    private const string Vantage = """{ "kind": "checkpoint_2", "position": [5, 0, 40], "lookAt": [5, 0, 60], "objective": "o" }""";
    private const string End = """{ "kind": "checkpoint_3", "position": [0, 0, 90], "objective": "o" }""";

    // Each case breaks one thing; the error must name the file and exactly that field.
    [Theory]
    [InlineData("5", "checkpoints", "list")]
    [InlineData("[]", "checkpoints", "list")]
    [InlineData("""[ { "position": [0, 0, 1], "objective": "o" } ]""", "checkpoints[0].kind", "is missing")]
    [InlineData("""[ { "kind": "checkpoint_9", "position": [0, 0, 1], "objective": "o" } ]""", "checkpoints[0].kind", "one of")]
    [InlineData("""[ { "kind": "checkpoint_3", "position": [0, 1], "objective": "o" } ]""", "checkpoints[0].position", "three numbers")]
    [InlineData("""[ { "kind": "checkpoint_3", "position": [0, 0, 1], "radius": 0, "objective": "o" } ]""", "checkpoints[0].radius", "between")]
    [InlineData("""[ { "kind": "checkpoint_3", "position": [0, 0, 1], "objective": " " } ]""", "checkpoints[0].objective", "empty")]
    [InlineData("""[ { "kind": "checkpoint_3", "position": [0, 0, 1], "objective": "o", "colour": 1 } ]""", "checkpoints[0].colour", "not a known field")]
    [InlineData("[" + Stop + "]", "checkpoints[0].kind", "destination")]
    [InlineData("[" + Vantage + "," + End + "]", "checkpoints[0].kind", "must come after")]
    [InlineData("[" + End + "," + End + "]", "checkpoints[0].kind", "must be the last")]
    [InlineData("[" + Stop + """, { "kind": "checkpoint_2", "position": [5, 0, 40], "objective": "o" }, """ + End + "]", "checkpoints[1].lookAt", "is missing")]
    public void A_broken_section_names_the_file_and_the_field(string section, string field, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Parse("level_04.json", File(section)));
        Assert.Equal("level_04.json", e.FileName);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_good_chain_reads_in_order_with_the_defaults_filled_in()
    {
        var d = LevelDataLoader.Parse("level_01.json", File("[" + Stop + "," + Vantage + "," + End + "]"));
        Assert.Equal(new[] { "checkpoint_1", "checkpoint_2", "checkpoint_3" }, d.Checkpoints.Select(c => c.Kind));
        var stop = d.Checkpoints[0];
        Assert.Equal(CheckpointSectionReader.DefaultRadius, stop.Radius);
        Assert.Equal(stop.Position, stop.Waypoint);
        Assert.Equal(stop.Position, stop.Spawn);
        Assert.Equal(new Vector3(5, 0, 60), d.Checkpoints[1].LookAt);
    }

    [Fact]
    public void Every_shipped_level_has_a_stop_a_vantage_point_in_sight_of_its_animals_and_a_destination()
    {
        foreach (var result in LevelDataLoader.LoadAll(LevelDataLoader.DefaultDirectory))
        {
            Assert.True(result.IsValid, result.Error?.Message);
            var chain = result.Data!.Checkpoints;
            Assert.Equal(new[] { "checkpoint_1", "checkpoint_2", "checkpoint_3" }, chain.Select(c => c.Kind));
            // The walker gets out beside the stop, and the animals are within the rifle's easy reach of the vantage point.
            Assert.True(Vector3.Distance(chain[1].Spawn, chain[0].Position) < chain[0].Radius + 5f, $"level {result.Index + 1}: the walker starts far from the stop");
            Assert.InRange(Vector3.Distance(chain[1].Waypoint, chain[1].LookAt!.Value), 10f, 40f);
        }
    }

    [Fact]
    public void A_broken_chain_refuses_only_its_own_level()
    {
        string? Files(int i) => i == 1 ? GameplayFixture.LevelJson(checkpoints: "[" + Vantage + "," + End + "]") : GameplayFixture.LevelJson();
        using (var broken = GameplayFixture.Start(savedLevel: 1, levelFile: Files))
        {
            broken.Host.RunFrames(2);
            Assert.Null(broken.ActiveLevel);
            Assert.Contains("level_02.json", broken.Levels.RefusedLevelMessage);
            Assert.Contains("checkpoints[0].kind", broken.Levels.RefusedLevelMessage);
        }
        using var fine = GameplayFixture.Start(savedLevel: 0, levelFile: Files);
        fine.Host.RunFrames(2);
        Assert.Equal(0, fine.ActiveLevel!.ID);
        Assert.Equal(3, fine.ActiveLevel.checkpointManager_ViewPresenter!.checkpoints.Count);
    }
}
