using System.Numerics;

namespace Wildcare.Game.Tests.Hazards;

public sealed class HazardsSectionTests
{
    private static string File(string hazards) =>
        $$"""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "hazards": {{hazards}} }""";

    [Fact]
    public void A_good_section_places_each_kind_and_fills_speeds_from_the_models()
    {
        var d = LevelDataLoader.Parse("level_03.json", File("""
            {
              "civilians": [ { "model": "civilian_woman", "path": [[0, 0, 0], [0, 0, 10], [5, 0, 10]] },
                             { "model": "civilian_man", "path": [[1, 0, 0], [1, 0, 9]], "speed": 2 } ],
              "traffic": [ { "model": "van", "path": [[0, 0, 0], [0, 0, 100]] } ],
              "water": [ { "center": [10, 0, 20], "size": [8, 12], "yaw": 30 } ],
              "dangerZones": [ { "center": [-5, 0, 3], "size": [6, 3, 6], "seconds": 10 } ]
            }
            """));
        var h = d.Hazards;
        Assert.Equal(2, h.Civilians.Count);
        Assert.Equal(1.2f, h.Civilians[0].Speed);
        Assert.Equal(new Vector3(5, 0, 10), h.Civilians[0].Path[2]);
        Assert.Equal(2f, h.Civilians[1].Speed);
        Assert.Equal(6f, h.Traffic[0].Speed);
        Assert.Equal(new WaterPlacement(new Vector3(10, 0, 20), new Vector2(8, 12), 30f), h.Water[0]);
        Assert.Equal(new DangerZonePlacement(new Vector3(-5, 0, 3), new Vector3(6, 3, 6), 10f), h.DangerZones[0]);
    }

    [Fact]
    public void A_file_without_the_section_has_no_hazards() =>
        Assert.True(LevelDataLoader.Parse("level_01.json", """{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""").Hazards.IsEmpty);

    // Each case breaks one thing; the refusal names exactly that field.
    [Theory]
    [InlineData("[]", "hazards", "must be an object")]
    [InlineData("""{ "pedestrians": [] }""", "hazards.pedestrians", "not a known field")]
    [InlineData("""{ "civilians": {} }""", "hazards.civilians", "must be a list")]
    [InlineData("""{ "civilians": [ { "model": "civilian_robot", "path": [[0,0,0],[0,0,5]] } ] }""", "hazards.civilians[0].model", "no known model")]
    [InlineData("""{ "civilians": [ { "path": [[0,0,0],[0,0,5]] } ] }""", "hazards.civilians[0].model", "is missing")]
    [InlineData("""{ "civilians": [ { "model": "civilian_man", "path": [[0,0,0]] } ] }""", "hazards.civilians[0].path", "at least two points")]
    [InlineData("""{ "civilians": [ { "model": "civilian_man", "path": [[0,0,0],[0,0]] } ] }""", "hazards.civilians[0].path[1]", "three numbers")]
    [InlineData("""{ "civilians": [ { "model": "civilian_man", "path": [[0,0,0],[0,0,0]] } ] }""", "hazards.civilians[0].path[1]", "repeats")]
    [InlineData("""{ "civilians": [ { "model": "civilian_man", "path": [[0,0,0],[0,0,5]], "speed": 0 } ] }""", "hazards.civilians[0].speed", "above 0")]
    [InlineData("""{ "civilians": [ { "model": "civilian_man", "path": [[0,0,0],[0,0,5]], "pace": 1 } ] }""", "hazards.civilians[0].pace", "not a known field")]
    [InlineData("""{ "traffic": [ { "model": "civilian_man", "path": [[0,0,0],[0,0,5]] } ] }""", "hazards.traffic[0].model", "no known model")]
    [InlineData("""{ "water": [ { "center": [0,0,0], "size": [5] } ] }""", "hazards.water[0].size", "two numbers")]
    [InlineData("""{ "water": [ { "center": [0,0,0], "size": [5, -2] } ] }""", "hazards.water[0].size[1]", "above 0")]
    [InlineData("""{ "water": [ { "size": [5, 5] } ] }""", "hazards.water[0].center", "is missing")]
    [InlineData("""{ "dangerZones": [ { "center": [0,0,0], "size": [5, 0, 5], "seconds": 10 } ] }""", "hazards.dangerZones[0].size", "above 0")]
    [InlineData("""{ "dangerZones": [ { "center": [0,0,0], "size": [5, 3, 5], "seconds": 0.5 } ] }""", "hazards.dangerZones[0].seconds", "at least 1")]
    [InlineData("""{ "dangerZones": [ { "center": [0,0,0], "size": [5, 3, 5] } ] }""", "hazards.dangerZones[0].seconds", "is missing")]
    public void A_broken_section_is_refused_naming_the_field(string hazards, string field, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Parse("level_05.json", File(hazards)));
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }
}
