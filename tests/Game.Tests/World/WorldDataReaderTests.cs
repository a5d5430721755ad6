using Wildcare.Game;

namespace Wildcare.Game.Tests.World;

public class WorldDataReaderTests
{
    private const string Objective = "Catch two lions and take them to the zoo.";

    // A small valid world; each case below breaks one thing in it.
    private const string World = """
        "world": {
          "seed": 5,
          "terrain": { "blueprint": "savanna", "size": 200, "cell": 4, "hills": 6 },
          "roads": [ { "blueprint": "dirt", "width": 7, "points": [[0, -80], [0, 0], [20, 60]] } ],
          "scatter": [ { "blueprint": "acacia", "count": 20 } ],
          "fences": [ { "blueprint": "wood_fence", "points": [[10, -40], [12, 0]] } ],
          "buildings": [ { "blueprint": "hut", "position": [-30, 10], "yaw": 20 } ],
          "banks": [ { "points": [[60, -60]], "width": 30, "depth": 2 } ],
          "clearings": [ { "centre": [0, 0], "radius": 10 } ],
          "destination": { "blueprint": "zoo", "name": "Test Zoo", "position": [-20, 50], "yaw": 90 }
        }
        """;

    internal static string Level(string world, string objective = Objective) =>
        $$"""{ "levelTimer": 60, "startingObjective": "{{objective}}", "animalsToCatch": { "Lion": 2 }, {{world}} }""";

    [Fact]
    public void A_good_world_is_read_whole()
    {
        var w = LevelDataLoader.Parse("level_01.json", Level(World)).World!;
        Assert.Equal(5, w.Seed);
        Assert.Equal(200f, w.Terrain.Size);
        Assert.Equal(3, w.Roads[0].Points.Count);
        Assert.Equal(20, w.Scatter[0].Count);
        Assert.Equal("Test Zoo", w.Destination.Name);
        Assert.Equal(new System.Numerics.Vector2(-20, 50), w.Destination.Position);
    }

    [Fact]
    public void A_file_without_a_world_still_loads() =>
        Assert.Null(LevelDataLoader.Parse("level_01.json", """{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""").World);

    [Theory]
    [InlineData("\"blueprint\": \"savanna\"", "\"blueprint\": \"desert\"", "world.terrain.blueprint", "no known blueprint")]
    [InlineData("\"size\": 200", "\"size\": 20", "world.terrain.size", "from 100")]
    [InlineData("\"size\": 200, \"cell\": 4", "\"size\": 2000, \"cell\": 2", "world.terrain.cell", "at most 512")]
    [InlineData("\"cell\": 4, ", "", "world.terrain.cell", "is missing")]
    [InlineData("[[0, -80], [0, 0], [20, 60]]", "[[0, -80]]", "world.roads[0].points", "at least 2")]
    [InlineData("[[0, -80], [0, 0], [20, 60]]", "[[0, -80], [0, 0], [20, 600]]", "world.roads[0].points[2]", "outside the terrain")]
    [InlineData("[[0, -80], [0, 0], [20, 60]]", "[[0, -80], [0, -80], [20, 60]]", "world.roads[0].points[1]", "repeats")]
    [InlineData("\"width\": 7", "\"width\": \"wide\"", "world.roads[0].width", "number")]
    [InlineData("\"count\": 20", "\"count\": 2.5", "world.scatter[0].count", "whole number")]
    [InlineData("\"acacia\"", "\"baobab\"", "world.scatter[0].blueprint", "acacia")]
    [InlineData("\"hut\"", "\"zoo\"", "world.buildings[0].blueprint", "no known blueprint")]
    [InlineData("\"depth\": 2", "\"depth\": 0", "world.banks[0].depth", "from 0.5")]
    [InlineData("\"radius\": 10", "\"radius\": -1", "world.clearings[0].radius", "from 1")]
    [InlineData("\"Test Zoo\"", "\"Zoo #1\"", "world.destination.name", "characters a sign cannot show")]
    [InlineData("\"Test Zoo\"", "\"\"", "world.destination.name", "empty")]
    [InlineData("\"position\": [-20, 50]", "\"position\": [-20, 90]", "world.destination.position", "outside the terrain")]
    [InlineData("\"blueprint\": \"zoo\"", "\"blueprint\": \"hospital\"", "world.destination.blueprint", "objective sends the player elsewhere")]
    [InlineData("\"seed\": 5", "\"seeds\": 5", "world.seeds", "not a known field")]
    [InlineData("[[60, -60]], \"width\": 30", "[[10, 20]], \"width\": 30", "world.roads[0].points", "run through the bed of world.banks[0]")]
    [InlineData("[ { \"blueprint\": \"acacia\", \"count\": 20 } ]", "3", "world.scatter", "must be a list")]
    public void A_broken_world_names_the_file_and_the_field(string find, string replace, string field, string problem)
    {
        Assert.Contains(find, World);
        var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Parse("level_03.json", Level(World.Replace(find, replace))));
        Assert.Equal("level_03.json", e.FileName);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_missing_destination_is_refused() =>
        Assert.Equal("world.destination", Assert.Throws<LevelDataException>(() =>
            LevelDataLoader.Parse("level_01.json", Level("\"world\": { \"terrain\": { \"blueprint\": \"savanna\", \"size\": 200, \"cell\": 4 } }"))).Field);
}
