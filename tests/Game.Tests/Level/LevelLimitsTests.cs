using System.Text.Json.Nodes;

namespace Wildcare.Game.Tests.Levels;

/// <summary>Every list of a level file has a limit; one past it refuses the level naming the file and the field.</summary>
public sealed class LevelLimitsTests
{
    private const string File9 = "level_09.json";

    private static JsonObject RealLevel() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, File9)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();

    private static JsonArray Many(int count, Func<JsonNode> item) => new(Enumerable.Range(0, count).Select(_ => item()).ToArray());

    private static JsonNode Point(int i) => new JsonArray(i % 50, i / 50);

    /// <summary>field to blame, and how to put one entry past its limit into a real level.</summary>
    public static TheoryData<string, Action<JsonObject>> OverLimit => new()
    {
        { "checkpoints", l => l["checkpoints"] = Many(LevelLimits.MaxCheckpoints + 1, () => new JsonObject()) },
        { "animalsToCatch.Deer", l => l["animalsToCatch"] = new JsonObject { ["Deer"] = LevelLimits.MaxAnimalsPerSpecies + 1 } },
        { "animalsToCatch", l => l["animalsToCatch"] = new JsonObject { ["Deer"] = 9, ["Lion"] = 9, ["Bear"] = 9 } },
        { "world.roads", l => l["world"]!["roads"] = Many(LevelLimits.MaxRoads + 1, () => new JsonObject()) },
        { "world.roads[0].points", l => l["world"]!["roads"]![0]!["points"] = new JsonArray(Enumerable.Range(0, LevelLimits.MaxRoadPoints + 1).Select(Point).ToArray()) },
        { "world.scatter", l => l["world"]!["scatter"] = Many(LevelLimits.MaxScatterEntries + 1, () => new JsonObject()) },
        { "world.scatter", l => l["world"]!["scatter"] = Many(2, () => new JsonObject { ["blueprint"] = l["world"]!["scatter"]![0]!["blueprint"]!.DeepClone(), ["count"] = 5000 }) },
        { "world.fences", l => l["world"]!["fences"] = Many(LevelLimits.MaxFences + 1, () => new JsonObject()) },
        { "world.buildings", l => l["world"]!["buildings"] = Many(LevelLimits.MaxBuildings + 1, () => new JsonObject()) },
        { "world.banks", l => l["world"]!["banks"] = Many(LevelLimits.MaxBanks + 1, () => new JsonObject()) },
        { "world.banks[0].points", l => l["world"]!["banks"] = new JsonArray(new JsonObject { ["points"] = new JsonArray(Enumerable.Range(0, LevelLimits.MaxBankPoints + 1).Select(Point).ToArray()), ["width"] = 10, ["depth"] = 2 }) },
        { "world.clearings", l => l["world"]!["clearings"] = Many(LevelLimits.MaxClearings + 1, () => new JsonObject()) },
        { "hazards.civilians", l => l["hazards"]!["civilians"] = Many(LevelLimits.MaxCivilians + 1, () => new JsonObject()) },
        { "hazards.traffic", l => l["hazards"]!["traffic"] = Many(LevelLimits.MaxTraffic + 1, () => new JsonObject()) },
        { "hazards.water", l => l["hazards"]!["water"] = Many(LevelLimits.MaxWater + 1, () => new JsonObject()) },
        { "hazards.dangerZones", l => l["hazards"]!["dangerZones"] = Many(LevelLimits.MaxDangerZones + 1, () => new JsonObject()) },
    };

    [Theory]
    [MemberData(nameof(OverLimit))]
    public void A_list_past_its_limit_refuses_the_level_naming_the_file_and_the_field(string field, Action<JsonObject> overfill)
    {
        var level = RealLevel();
        LevelDataLoader.Parse(File9, level.ToJsonString()); // sound before
        overfill(level);

        var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Parse(File9, level.ToJsonString()));

        Assert.Equal(File9, e.FileName);
        Assert.Equal(field, e.Field);
        Assert.Contains("at most", e.Message);
    }

    [Fact]
    public void A_file_past_the_size_limit_is_refused_before_it_is_read()
    {
        string dir = Directory.CreateTempSubdirectory("wildcare-big-level-").FullName;
        try
        {
            string path = Path.Combine(dir, File9);
            using (var f = File.Create(path)) f.SetLength(LevelLimits.MaxFileBytes + 1);
            var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Load(path));
            Assert.Contains("at most", e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("NaN", "line 3, column 37")]
    [InlineData("Infinity", "line 3, column 37")]
    [InlineData("0x40", "line 3, column 38")]
    public void A_number_json_does_not_allow_is_refused_with_its_line_column_and_field(string value, string where)
    {
        string json = $"{{ \"levelTimer\": 60, \"startingObjective\": \"x\", \"animalsToCatch\": {{ \"Lion\": 1 }},\n  \"world\": {{\n    \"seed\": 1, \"terrain\": {{ \"size\": {value} }} }} }}";

        var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Parse(File9, json));

        Assert.Equal("world.terrain.size", e.Field);
        Assert.True(e.Message.Contains(where, StringComparison.Ordinal), e.Message);
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_refused_with_the_field_it_happened_in()
    {
        string deep = string.Concat(Enumerable.Repeat("[", LevelLimits.MaxDepth + 4)) + string.Concat(Enumerable.Repeat("]", LevelLimits.MaxDepth + 4));
        string json = $"{{ \"levelTimer\": 60, \"startingObjective\": \"x\", \"animalsToCatch\": {{ \"Lion\": 1 }}, \"hazards\": {{ \"water\": {deep} }} }}";

        var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Parse(File9, json));

        Assert.StartsWith("hazards.water[0]", e.Field);
        Assert.Contains("depth", e.Message);
        Assert.Contains("column", e.Message);
    }
}
