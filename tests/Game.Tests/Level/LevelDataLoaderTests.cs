using Wildcare.Game;

namespace Wildcare.Game.Tests.Levels;

public class LevelDataLoaderTests
{
    private const string Good = """
        {
          // comments are allowed in the hand-edited files
          "levelTimer": 60,
          "startingObjective": "Catch two lions.",
          "animalsToCatch": { "Lion": 2, "Gorilla": 0 },
          "startingPoint": [1, 2.5, -3],
          "checkpoints": [ { "kind": "checkpoint_3", "position": [0, 0, 50], "objective": "Drive there" } ]
        }
        """;

    [Fact]
    public void A_good_file_fills_every_field_and_leaves_unnamed_species_at_zero()
    {
        var d = LevelDataLoader.Parse("level_02.json", Good);
        Assert.Equal(60f, d.LevelTimer);
        Assert.Equal("Catch two lions.", d.StartingObjective);
        Assert.Equal(2, d.AnimalsToCatch.Lion);
        Assert.Equal(0, d.AnimalsToCatch.Gorilla + d.AnimalsToCatch.Rhino + d.AnimalsToCatch.Leapord);
        Assert.Equal(new System.Numerics.Vector3(1, 2.5f, -3), d.StartingPoint);
    }

    // Each case breaks one thing; the error must blame exactly that field (null: the file as a whole).
    [Theory]
    [InlineData("""{ "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""", "levelTimer", "is missing")]
    [InlineData("""{ "levelTimer": 0, "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""", "levelTimer", "greater than 0")]
    [InlineData("""{ "levelTimer": -5, "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""", "levelTimer", "greater than 0")]
    [InlineData("""{ "levelTimer": "60", "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""", "levelTimer", "number")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "  ", "animalsToCatch": { "Lion": 1 } }""", "startingObjective", "empty")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": 7, "animalsToCatch": { "Lion": 1 } }""", "startingObjective", "text")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x" }""", "animalsToCatch", "is missing")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": [2] }""", "animalsToCatch", "object")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Leopard": 3 } }""", "animalsToCatch.Leopard", "not a known field")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1.5 } }""", "animalsToCatch.Lion", "whole number")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": -1 } }""", "animalsToCatch.Lion", "negative")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 0 } }""", "animalsToCatch", "at least one")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1, "Lion": 2 } }""", "animalsToCatch.Lion", "more than once")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 2147483647, "Gorilla": 2147483647, "Deer": 2 } }""", "animalsToCatch.Lion", "at most")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 2147483647, "Gorilla": 1 } }""", "animalsToCatch.Lion", "at most")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 4294967296 } }""", "animalsToCatch.Lion", "too large")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "Catch \ud800 lions", "animalsToCatch": { "Lion": 1 } }""", "startingObjective", "not valid Unicode")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1, "\udc00": 1 } }""", "animalsToCatch.\\udc00", "not valid Unicode")]
    [InlineData("""{ "\ud800": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""", "\\ud800", "not valid Unicode")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "extra": [{ "a": ["ok", "\ud83d"] }] }""", "extra[0].a[1]", "not valid Unicode")]
    [InlineData("""{ "levelTimmer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 } }""", "levelTimmer", "not a known field")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "startingPoint": [1, 2] }""", "startingPoint", "three numbers")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "startingPoint": [1, "a", 2] }""", "startingPoint[1]", "number")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "starsTimeLeft": { "two": 0.5, "three": 0.3 } }""", "starsTimeLeft.three", "at least")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "starsTimeLeft": { "two": 0, "three": 0.3 } }""", "starsTimeLeft.two", "between 0 and 1")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "starsTimeLeft": { "two": 0.2, "three": 1 } }""", "starsTimeLeft.three", "between 0 and 1")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "starsTimeLeft": { "two": 0.2 } }""", "starsTimeLeft.three", "is missing")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "starsTimeLeft": [0.2, 0.4] }""", "starsTimeLeft", "object")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "herd": { "spacing": 0.2 } }""", "herd.spacing", "between")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "herd": { "wary": "near" } }""", "herd.wary", "number")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", "animalsToCatch": { "Lion": 1 }, "herd": { "shy": 3 } }""", "herd.shy", "not a known field")]
    [InlineData("""{ "levelTimer": 60, "startingObjective": "x", """, null, "not valid JSON")]
    [InlineData("""[1, 2, 3]""", null, "one JSON object")]
    [InlineData("", null, "not valid JSON")]
    public void A_malformed_file_is_refused_naming_the_file_and_the_field(string json, string? field, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelDataLoader.Parse("level_04.json", json));
        Assert.Equal("level_04.json", e.FileName);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("level_04.json", e.Message);
        if (field is not null) Assert.Contains($"\"{field}\"", e.Message);
    }

    [Fact]
    public void LoadAll_keeps_good_levels_and_marks_missing_or_broken_ones()
    {
        string dir = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            for (int i = 0; i < LevelDataLoader.LevelCount; i++)
            {
                if (i == 6) continue; // level_07.json missing
                string text = i switch
                {
                    2 => Good.Replace("60", "0"),
                    4 => Good.Replace("two lions", "two \\ud800 lions"), // half a surrogate pair
                    _ => Good,
                };
                File.WriteAllText(Path.Combine(dir, LevelDataLoader.FileNameFor(i)), text);
            }
            var all = LevelDataLoader.LoadAll(dir);

            Assert.Equal(10, all.Length);
            Assert.Equal(new[] { 2, 4, 6 }, all.Where(r => !r.IsValid).Select(r => r.Index));
            Assert.Equal(("level_05.json", "startingObjective"), (all[4].Error!.FileName, all[4].Error!.Field));
            Assert.Equal("levelTimer", all[2].Error!.Field);
            Assert.Equal("level_03.json", all[2].Error!.FileName);
            Assert.Equal("level_07.json", all[6].Error!.FileName);
            Assert.Null(all[6].Error!.Field);
            Assert.Contains("missing", all[6].Error!.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task A_level_file_that_is_a_pipe_or_a_folder_refuses_that_level_without_blocking()
    {
        string dir = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            using (var p = System.Diagnostics.Process.Start("mkfifo", Path.Combine(dir, LevelDataLoader.FileNameFor(0)))) p.WaitForExit();
            Directory.CreateDirectory(Path.Combine(dir, LevelDataLoader.FileNameFor(1)));

            // A blocked read ends the wait with a TimeoutException.
            var all = await Task.Run(() => LevelDataLoader.LoadAll(dir)).WaitAsync(TimeSpan.FromSeconds(20));

            Assert.All(all.Take(2), r => Assert.Contains("not a regular file", r.Error!.Message));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_shipped_level_files_are_valid_and_ask_for_the_level_objectives()
    {
        var all = LevelDataLoader.LoadAll(LevelDataLoader.DefaultDirectory);
        foreach (var r in all) Assert.True(r.IsValid, r.Error?.Message);

        // (level, species field, count): every other species must be 0.
        var expected = new (int Level, string Species, int Count)[]
        {
            (0, "Gorilla", 2), (1, "Lion", 2), (2, "Crocodile", 2), (3, "Hippo", 3), (4, "Elephant", 2),
            (5, "Rhino", 2), (6, "Bear", 2), (7, "Leapord", 3), (8, "Deer", 3), (9, "Elephant", 1), (9, "Gorilla", 2),
        };
        string[] species = { "Rhino", "Lion", "Deer", "Elephant", "Hippo", "Gorilla", "Leapord", "Bear", "Crocodile" };
        for (int level = 0; level < 10; level++)
        {
            var targets = all[level].Data!.AnimalsToCatch;
            foreach (var s in species)
            {
                int want = expected.Where(x => x.Level == level && x.Species == s).Select(x => x.Count).SingleOrDefault();
                int got = (int)typeof(Animals).GetField(s)!.GetValue(targets)!;
                Assert.True(want == got, $"level {level} {s}: expected {want}, found {got}");
            }
            Assert.True(all[level].Data!.LevelTimer > 0);
        }
    }
}
