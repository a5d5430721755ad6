/*
 * Builds one oversized level file from the level 9 file, stores it under every level's name in a
 * temporary directory, and times how long a headless host takes to bring it to its second frame.
 * Run drives this: LimitSizedLevel makes the text, LevelDataLoader.Parse checks it, and Load runs
 * twice against the directory, with only the second time reported through BenchLine. The text
 * comes from editing a JSON tree in place, partly by topping up level 9's own lists and partly by
 * replacing them, with Row laying out the long point lists.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// A level file with every list at its limit (level 9 grown: the largest terrain, every road, bank,
/// fence, building, clearing, scenery, civilian, vehicle, water and zone allowed, the most animals),
/// loaded headless to its first frames as a level is: an accepted file must never keep the player
/// on the loading bar.
/// </summary>
internal static class LimitLevelBench
{
    private const double TargetMilliseconds = 2000;

    public static void Run()
    {
        string dir = Directory.CreateTempSubdirectory("wildcare-limit-levels-").FullName;
        try
        {
            string text = LimitSizedLevel();
            for (int i = 0; i < LevelDataLoader.LevelCount; i++) File.WriteAllText(Path.Combine(dir, LevelDataLoader.FileNameFor(i)), text);
            LevelDataLoader.Parse("level_09.json", text); // refused here would make the figure meaningless
            // The first load in the process pays for compiling; the figure is the second.
            Load(dir);
            double ms = Load(dir);
            // The default JSON writer escapes non-ASCII characters, so the character count equals
            // the bytes on disk; the division rounds down.
            Console.WriteLine($"limit-sized level file: {text.Length / 1024} KB");
            BenchLine.AtMost("limit-sized level load to first frame, headless", ms, "ms", TargetMilliseconds);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double Load(string dir)
    {
        // The clock starts before the host is built, so registration and setup count; disposal
        // comes after the return value is computed and does not.
        long start = Stopwatch.GetTimestamp();
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry(), new GameSceneOptions { LevelsDirectory = dir }),
            StartScene = GameplayScene.Name,
            FixedDeltaTime = 1f / 60f,
            Seed = 1,
            Configure = GameRuntime.Configure(null, rt => rt.Store.SetInt(_DataManager.CurrentLevelNoKey, 8)),
        });
        host.RunFrames(2);
        // A level that never started would give a flatteringly short time, so it throws instead.
        if (host.Runtime.FindObjectOfType<LevelManager_ViewPresenter>()?._active_Level is null) throw new InvalidOperationException("the limit-sized level did not start");
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Spaces points evenly from x = -945 to 945 at one z: a count of 3 gives -945, 0 and 945. The
    /// count must be at least 2, since 1 makes the step infinite and the x NaN.
    /// </summary>
    private static JsonArray Row(float z, int count, Func<float, float, JsonNode> point) =>
        new(Enumerable.Range(0, count).Select(k => point(-945f + 1890f / (count - 1) * k, z)).ToArray());

    private static JsonNode Ground(float x, float z) => new JsonArray(x, z);

    /// <summary>Level 9 with every list grown to its limit, in places that keep it a valid level.</summary>
    public static string LimitSizedLevel()
    {
        var text = File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(8)));
        var level = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        var world = level["world"]!.AsObject();
        world["terrain"]!["size"] = 2000;
        world["terrain"]!["cell"] = 4;
        var roads = world["roads"]!.AsArray();
        // Starts at the existing count, so level 9's own roads stay; with 3 of them, the first
        // added has i = 3 and lies at z = -930.
        for (int i = roads.Count; i < LevelLimits.MaxRoads; i++)
            roads.Add(new JsonObject { ["blueprint"] = "asphalt", ["width"] = 6, ["points"] = Row(-960 + 10 * i, LevelLimits.MaxRoadPoints, Ground) });
        world["banks"] = new JsonArray(Enumerable.Range(0, LevelLimits.MaxBanks)
            .Select(j => (JsonNode)new JsonObject { ["points"] = Row(600 + 45 * j, LevelLimits.MaxBankPoints, Ground), ["width"] = 20, ["depth"] = 2 }).ToArray());
        // The blueprints are read before the list is replaced, then reused in turn. Integer
        // division keeps the sum within the total: 100 over 8 entries would give 12 each, 96 in
        // all.
        var kinds = world["scatter"]!.AsArray().Select(s => s!["blueprint"]!.GetValue<string>()).ToArray();
        world["scatter"] = new JsonArray(Enumerable.Range(0, LevelLimits.MaxScatterEntries)
            .Select(k => (JsonNode)new JsonObject { ["blueprint"] = kinds[k % kinds.Length], ["count"] = LevelLimits.MaxScatterTotal / LevelLimits.MaxScatterEntries }).ToArray());
        var fences = world["fences"]!.AsArray();
        // A level may have no fence of its own: the limit file still has every fence allowed.
        string fence = fences.Count > 0 ? fences[0]!["blueprint"]!.GetValue<string>() : "wood_fence";
        for (int i = fences.Count; i < LevelLimits.MaxFences; i++)
            fences.Add(new JsonObject { ["blueprint"] = fence, ["points"] = Row(-700 + 10 * i, LevelLimits.MaxFencePoints, Ground) });
        var buildings = world["buildings"]!.AsArray();
        var styles = buildings.Select(b => b!["blueprint"]!.GetValue<string>()).ToArray();
        // Fills a grid 50 to a row: i = 49 stands at x = 815, z = -320, and i = 50 wraps to x =
        // -900, z = -280.
        for (int i = buildings.Count; i < LevelLimits.MaxBuildings; i++)
            buildings.Add(new JsonObject { ["blueprint"] = styles[i % styles.Length], ["position"] = Ground(-900 + 35 * (i % 50), -320 + 40 * (i / 50)), ["yaw"] = 0 });
        world["clearings"] = new JsonArray(Enumerable.Range(0, LevelLimits.MaxClearings)
            .Select(i => (JsonNode)new JsonObject { ["centre"] = Ground(-900 + 55 * i, -150), ["radius"] = 10 }).ToArray());

        var hazards = level["hazards"]!.AsObject();
        // Needs at least one entry in the old list to take the model from. The model is cloned
        // because a JSON node can have only one parent, and ToArray reads it before the caller
        // replaces that list.
        JsonArray Walkers(string list, int count, float z0) =>
            new(Enumerable.Range(0, count).Select(i => (JsonNode)new JsonObject
            {
                ["model"] = hazards[list]![0]!["model"]!.DeepClone(),
                ["path"] = Row(z0 + 3 * i, 256, (x, z) => new JsonArray(x, 0, z)),
            }).ToArray());
        hazards["civilians"] = Walkers("civilians", LevelLimits.MaxCivilians, -500);
        hazards["traffic"] = Walkers("traffic", LevelLimits.MaxTraffic, -420);
        hazards["water"] = new JsonArray(Enumerable.Range(0, LevelLimits.MaxWater).Select(i => (JsonNode)new JsonObject
        {
            ["center"] = new JsonArray(-900 + 100 * i, 0, 900), ["size"] = new JsonArray(10, 10),
        }).ToArray());
        hazards["dangerZones"] = new JsonArray(Enumerable.Range(0, LevelLimits.MaxDangerZones).Select(i => (JsonNode)new JsonObject
        {
            ["center"] = new JsonArray(-900 + 100 * i, 0, 850), ["size"] = new JsonArray(5, 5, 5), ["seconds"] = 5,
        }).ToArray());

        // Bears take what the other two species leave, so the three add up to exactly MaxAnimals.
        // The objective text below is fixed and matches only while these come to 10, 10 and 4.
        level["animalsToCatch"] = new JsonObject { ["Deer"] = LevelLimits.MaxAnimalsPerSpecies, ["Lion"] = LevelLimits.MaxAnimalsPerSpecies, ["Bear"] = LevelLimits.MaxAnimals - 2 * LevelLimits.MaxAnimalsPerSpecies };
        level["startingObjective"] = "Follow the arrow to the meadow, then tranquilize 10 deer, 10 lions and 4 bears and take them to the zoo.";
        return level.ToJsonString();
    }
}
