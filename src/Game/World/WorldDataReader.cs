/*
 * Turns the JSON of a "world" section into a WorldData, or throws at the first fault it meets.
 * Read takes the terrain first, because half its size bounds the positions in the roads, fences,
 * buildings, banks, clearings and destination. A small reader for each kind of entry checks shape
 * and ranges through one shared WorldJson, which carries the file name for the messages. Rules
 * that span entries, the scatter total and roads against beds, run once the lists they need are
 * complete.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;

namespace Wildcare.Game.World;

/// <summary>
/// Reads and checks a level file's "world" section. Every fault names the file and the field
/// ("world.roads[1].points[3]"), so a broken world keeps its level from starting with a message
/// instead of building a place that cannot be driven.
/// </summary>
public static class WorldDataReader
{
    public const string Field = "world";

    /// <summary>
    /// The names Read looks up, handed to CheckFields; a section added to Read belongs here too.
    /// </summary>
    private static readonly ImmutableArray<string> KnownFields = ["seed", "terrain", "roads", "scatter", "fences", "buildings", "banks", "clearings", "destination"];

    /// <exception cref="LevelDataException">The section is malformed or does not fit the level.</exception>
    public static WorldData Read(string file, JsonElement world, string objective)
    {
        var r = new WorldJson(file);
        // Must come before any property lookup: TryGetProperty throws its own exception on a value
        // that is not an object, and that would name neither file nor field.
        r.Object(world, Field);
        LevelDataLoader.CheckFields(file, world, Field, KnownFields.AsSpan());
        // Without a seed the world uses 1, so its hills are still the same on each run.
        int seed = world.TryGetProperty("seed", out var s) ? r.Int(s, "world.seed", int.MinValue, int.MaxValue) : 1;
        var terrain = ReadTerrain(r, r.Require(world, Field, "terrain"));
        float half = terrain.Size * 0.5f;
        // The lambda's f is the entry's own path, such as "world.roads[1]", which the readers
        // extend to name the exact field. A list left out of the file comes back empty.
        var roads = r.List(world, Field, "roads", LevelLimits.MaxRoads, (e, f) => ReadRoad(r, e, f, half));
        var scatter = r.List(world, Field, "scatter", LevelLimits.MaxScatterEntries, (e, f) => ReadScatter(r, e, f));
        var fences = r.List(world, Field, "fences", LevelLimits.MaxFences, (e, f) => ReadFence(r, e, f, half));
        var buildings = r.List(world, Field, "buildings", LevelLimits.MaxBuildings, (e, f) => ReadBuilding(r, e, f, half));
        var banks = r.List(world, Field, "banks", LevelLimits.MaxBanks, (e, f) => ReadBank(r, e, f, half));
        var clearings = r.List(world, Field, "clearings", LevelLimits.MaxClearings, (e, f) => ReadClearing(r, e, f, half, terrain.Size));
        // Each entry's count is limited on its own in ReadScatter, so several entries that pass
        // there can still add up to too many.
        int scattered = scatter.Sum(e => e.Count);
        if (scattered > LevelLimits.MaxScatterTotal)
            throw r.Fault("world.scatter", $"places {scattered} pieces of scenery in all; at most {LevelLimits.MaxScatterTotal} are allowed");
        var destination = ReadDestination(r, r.Require(world, Field, "destination"), "world.destination", half, objective);
        CheckRoadsClearOfBeds(r, roads, banks);
        return new WorldData(seed, terrain, roads, scatter, fences, buildings, banks, clearings, destination);
    }

    // A road through a river bed would send the vehicle into the water, which fails the level.
    private static void CheckRoadsClearOfBeds(WorldJson r, IReadOnlyList<RoadLayout> roads, IReadOnlyList<BankLayout> banks)
    {
        for (int i = 0; i < roads.Count; i++)
        {
            // Tests the sampled curve rather than the control points, since a road can cross a bed
            // between two points that both lie clear of it.
            var path = RoadPath.Through(roads[i].Points);
            for (int j = 0; j < banks.Count; j++)
            {
                // Half of each width, so the road's edge stays out of the bed, not just its centre
                // line. A 6 m road and a 20 m bed need 3 + 10 = 13 m between centre lines; exactly
                // 13 passes.
                float clear = banks[j].Width * 0.5f + roads[i].Width * 0.5f;
                foreach (var p in path.Points)
                {
                    if (TerrainShaper.DistanceToLine(p, banks[j].Points) < clear)
                        throw r.Fault($"world.roads[{i}].points", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"run through the bed of world.banks[{j}] near [{p.X:0}, {p.Y:0}]"));
                }
            }
        }
    }

    private static TerrainLayout ReadTerrain(WorldJson r, JsonElement e)
    {
        const string f = "world.terrain";
        r.Fields(e, f, "blueprint", "size", "cell", "hills");
        var ground = r.Blueprint(r.Require(e, f, "blueprint"), f + ".blueprint", WorldBlueprints.Grounds);
        float size = r.Number(r.Require(e, f, "size"), f + ".size", 100f, 2000f);
        // Size and cell can each be in range and still not fit together: 2000 m in 2 m cells makes
        // 1000 across and is refused below, while 4 m cells make 500 and pass.
        float cell = r.Number(r.Require(e, f, "cell"), f + ".cell", 1f, 16f);
        // Keeps the height field to a size the physics and the loading time can carry.
        if (size / cell > 512f) throw r.Fault(f + ".cell", $"makes {size / cell:0} cells across; at most 512 (use a larger cell)");
        // Zero hills still leaves a raised border: TerrainShaper.HillHeight adds up to 10 m
        // towards the edges whatever this value is.
        float hills = e.TryGetProperty("hills", out var h) ? r.Number(h, f + ".hills", 0f, 120f) : 0f;
        return new TerrainLayout(ground, size, cell, hills);
    }

    private static RoadLayout ReadRoad(WorldJson r, JsonElement e, string f, float half)
    {
        r.Fields(e, f, "blueprint", "width", "points");
        var name = r.Blueprint(r.Require(e, f, "blueprint"), f + ".blueprint", WorldBlueprints.Roads);
        float width = r.Number(r.Require(e, f, "width"), f + ".width", 3f, 30f);
        // Two points at least, as a road needs a start and an end.
        var points = r.Points(r.Require(e, f, "points"), f + ".points", 2, LevelLimits.MaxRoadPoints, half);
        return new RoadLayout(name, width, points);
    }

    private static ScatterLayout ReadScatter(WorldJson r, JsonElement e, string f)
    {
        r.Fields(e, f, "blueprint", "count");
        var name = r.Blueprint(r.Require(e, f, "blueprint"), f + ".blueprint", WorldBlueprints.Scenery);
        // A count of 0 is accepted and simply adds nothing to the total.
        return new ScatterLayout(name, r.Int(r.Require(e, f, "count"), f + ".count", 0, 5000));
    }

    private static FenceLayout ReadFence(WorldJson r, JsonElement e, string f, float half)
    {
        r.Fields(e, f, "blueprint", "points");
        var name = r.Blueprint(r.Require(e, f, "blueprint"), f + ".blueprint", WorldBlueprints.Fences);
        return new FenceLayout(name, r.Points(r.Require(e, f, "points"), f + ".points", 2, LevelLimits.MaxFencePoints, half));
    }

    private static PlacedModel ReadBuilding(WorldJson r, JsonElement e, string f, float half)
    {
        r.Fields(e, f, "blueprint", "position", "yaw");
        var name = r.Blueprint(r.Require(e, f, "blueprint"), f + ".blueprint", WorldBlueprints.Buildings);
        var at = r.Point(r.Require(e, f, "position"), f + ".position", half);
        // Degrees either way up to a full turn; left out, the building is not turned.
        float yaw = e.TryGetProperty("yaw", out var y) ? r.Number(y, f + ".yaw", -360f, 360f) : 0f;
        return new PlacedModel(name, at, yaw);
    }

    private static BankLayout ReadBank(WorldJson r, JsonElement e, string f, float half)
    {
        r.Fields(e, f, "points", "width", "depth");
        // A single point is enough here, unlike roads and fences: it makes a round lake bed, so a
        // width of 40 gives a lake of radius 20.
        var points = r.Points(r.Require(e, f, "points"), f + ".points", 1, LevelLimits.MaxBankPoints, half);
        float width = r.Number(r.Require(e, f, "width"), f + ".width", 4f, 300f);
        float depth = r.Number(r.Require(e, f, "depth"), f + ".depth", 0.5f, 20f);
        return new BankLayout(points, width, depth);
    }

    private static Clearing ReadClearing(WorldJson r, JsonElement e, string f, float half, float size)
    {
        r.Fields(e, f, "centre", "radius", "level");
        bool level = false;
        if (e.TryGetProperty("level", out var l))
        {
            // GetBoolean throws on other kinds, so a text "true" or a null is refused here with
            // the field's name; only leaving the field out means false.
            if (l.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw r.Fault(f + ".level", "must be true or false");
            level = l.GetBoolean();
        }
        return new Clearing(r.Point(r.Require(e, f, "centre"), f + ".centre", half), r.Number(r.Require(e, f, "radius"), f + ".radius", 1f, size), level);
    }

    /// <summary>
    /// The objective is compared only when it contains "take them to the", in exactly that case;
    /// other wordings pass unchecked. With the objective word "zoo", for instance, "take them to
    /// the hospital" is refused.
    /// </summary>
    private static DestinationLayout ReadDestination(WorldJson r, JsonElement e, string f, float half, string objective)
    {
        r.Fields(e, f, "blueprint", "name", "position", "yaw");
        var blueprint = r.Blueprint(r.Require(e, f, "blueprint"), f + ".blueprint", WorldBlueprints.Destinations);
        // The compound the player finds must be the one the objective sends them to.
        if (objective.Contains("take them to the", StringComparison.Ordinal) && !objective.Contains("to the " + blueprint.ObjectiveWord, StringComparison.Ordinal))
            throw r.Fault(f + ".blueprint", $"is a {blueprint.ObjectiveWord}, but the objective sends the player elsewhere (\"{objective}\")");
        string name = r.Text(r.Require(e, f, "name"), f + ".name", 24);
        // The name is drawn on the compound's sign, so each character needs a block letter,
        // besides the limit of 24.
        if (!BlockLetters.CanWrite(name)) throw r.Fault(f + ".name", $"\"{name}\" has characters a sign cannot show (letters, digits, space, - . ' + only)");
        // Pulls the limit in by the compound's half diagonal, so its corners stay on the terrain
        // at any yaw. With a half size of 200 and half extents of 30 by 40, the centre must lie
        // within 200 - 50 = 150.
        var at = r.Point(r.Require(e, f, "position"), f + ".position", half - blueprint.HalfExtents.Length());
        float yaw = e.TryGetProperty("yaw", out var y) ? r.Number(y, f + ".yaw", -360f, 360f) : 0f;
        return new DestinationLayout(blueprint, name, at, yaw);
    }
}
