/*
 * Turns the JSON of a level's hazards section into a HazardsData, throwing LevelDataException at
 * the first thing wrong, so a caller gets a complete result or none. Read checks the section's own
 * keys, then List runs one reader per element: civilians, traffic, water and danger zones, in that
 * order. Civilian and Traffic share Walker, which checks model, path and speed, and each then
 * fills in a missing speed from its blueprint. The field path is passed down and lengthened at
 * each step, so the innermost check can say exactly where it failed. No state is kept between
 * calls.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;

namespace Wildcare.Game.Hazards;

/// <summary>
/// Reads and checks a level file's hazards section. Every refusal names the file and the field
/// ("hazards.civilians[1].path[0]"), so a typo in a model name or a path of one point is found when
/// the file is read, not as a civilian standing still in the road.
/// </summary>
public static class HazardsSection
{
    public const string CiviliansField = "civilians";
    public const string TrafficField = "traffic";
    public const string WaterField = "water";
    public const string DangerZonesField = "dangerZones";

    /// <summary>
    /// These tables go to CheckFields as the known keys, so a key newly read below has to be added
    /// to its table too.
    /// </summary>
    private static readonly ImmutableArray<string> Fields = [CiviliansField, TrafficField, WaterField, DangerZonesField];
    private static readonly ImmutableArray<string> WalkerFields = ["model", "path", "speed"];
    private static readonly ImmutableArray<string> WaterFields = ["center", "size", "yaw"];
    private static readonly ImmutableArray<string> ZoneFields = ["center", "size", "seconds"];

    /// <summary>Paths longer than this many points are refused: they are hand-written, and a huge one is a mistake.</summary>
    public const int MaxPathPoints = 256;

    /// <exception cref="LevelDataException">The section is malformed.</exception>
    public static HazardsData Read(string file, string field, JsonElement e)
    {
        // The kind is tested first because TryGetProperty throws InvalidOperationException on
        // anything but an object; a JSON null is refused here as well.
        if (e.ValueKind != JsonValueKind.Object) throw new LevelDataException(file, field, $"must be an object, not {LevelDataLoader.Describe(e)}");
        LevelDataLoader.CheckFields(file, e, field, Fields.AsSpan());
        return new HazardsData(
            List(file, field, CiviliansField, LevelLimits.MaxCivilians, e, (f, x) => Civilian(file, f, x)),
            List(file, field, TrafficField, LevelLimits.MaxTraffic, e, (f, x) => Traffic(file, f, x)),
            List(file, field, WaterField, LevelLimits.MaxWater, e, (f, x) => Water(file, f, x)),
            List(file, field, DangerZonesField, LevelLimits.MaxDangerZones, e, (f, x) => Zone(file, f, x)));
    }

    /// <summary>
    /// A list left out of the section counts as empty, but one written as null is present and is
    /// refused for not being an array.
    /// </summary>
    private static IReadOnlyList<T> List<T>(string file, string parent, string name, int most, JsonElement section, Func<string, JsonElement, T> read)
    {
        if (!section.TryGetProperty(name, out var list)) return Array.Empty<T>();
        string field = parent + "." + name;
        if (list.ValueKind != JsonValueKind.Array) throw new LevelDataException(file, field, $"must be a list, not {LevelDataLoader.Describe(list)}");
        // The count is checked before any element is read or stored.
        LevelLimits.Check(file, field, list.GetArrayLength(), most);
        var items = new List<T>();
        int i = 0;
        // The index counts from 0 in file order: with parent "hazards" and name "water", the
        // second element is read as "hazards.water[1]".
        foreach (var item in list.EnumerateArray()) items.Add(read($"{field}[{i++}]", item));
        return items;
    }

    private static CivilianPlacement Civilian(string file, string field, JsonElement e)
    {
        var (model, path, speed) = Walker(file, field, e, CivilianBlueprints.Names);
        // The name was checked against the same list just now.
        var blueprint = CivilianBlueprints.ForName(model)!;
        // The blueprint's speed applies only when the key is absent; a written 0 has already been
        // refused in Walker.
        return new CivilianPlacement(blueprint, path, speed ?? blueprint.WalkSpeed);
    }

    private static TrafficPlacement Traffic(string file, string field, JsonElement e)
    {
        var (model, path, speed) = Walker(file, field, e, TrafficBlueprints.Names);
        // The null-forgiving mark relies on ForName knowing every name in TrafficBlueprints.Names,
        // the list Walker has just matched against.
        var blueprint = TrafficBlueprints.ForName(model)!;
        return new TrafficPlacement(blueprint, path, speed ?? blueprint.CruiseSpeed);
    }

    /// <summary>
    /// A null Speed means the key was left out, which leaves the default to the caller, since
    /// walkers and vehicles take theirs from different blueprints.
    /// </summary>
    private static (string Model, Vector3[] Path, float? Speed) Walker(string file, string field, JsonElement e, IReadOnlyList<string> models)
    {
        Object(file, field, e, WalkerFields);
        var m = Require(file, field, e, "model");
        string modelField = field + ".model";
        if (m.ValueKind != JsonValueKind.String) throw new LevelDataException(file, modelField, $"must be a model name, not {LevelDataLoader.Describe(m)}");
        string model = m.GetString()!;
        // Names match by exact case, so a known name with one letter in the wrong case is refused.
        if (!models.Contains(model, StringComparer.Ordinal))
            throw new LevelDataException(file, modelField, $"names no known model \"{model}\" (expected one of {string.Join(", ", models)})");

        string pathField = field + ".path";
        var p = Require(file, field, e, "path");
        if (p.ValueKind != JsonValueKind.Array) throw new LevelDataException(file, pathField, $"must be a list of points, not {LevelDataLoader.Describe(p)}");
        // Both length limits are tested before the array is allocated at this size.
        int count = p.GetArrayLength();
        if (count < 2) throw new LevelDataException(file, pathField, $"must have at least two points to walk between (found {count})");
        if (count > MaxPathPoints) throw new LevelDataException(file, pathField, $"has {count} points; at most {MaxPathPoints} are allowed");
        var path = new Vector3[count];
        int i = 0;
        foreach (var point in p.EnumerateArray())
        {
            path[i] = LevelDataLoader.ReadPoint(file, $"{pathField}[{i}]", point);
            i++;
        }
        for (int k = 1; k < count; k++)
        {
            // The limit is a squared distance, so it stands for 0.01 m: points 5 mm apart give
            // 0.000025 and are refused, 2 cm apart give 0.0004 and pass.
            if (Vector3.DistanceSquared(path[k - 1], path[k]) < 1e-4f)
                throw new LevelDataException(file, $"{pathField}[{k}]", "repeats the point before it");
        }

        float? speed = e.TryGetProperty("speed", out var s) ? Positive(file, field + ".speed", s, 60f) : null;
        return (model, path, speed);
    }

    private static WaterPlacement Water(string file, string field, JsonElement e)
    {
        Object(file, field, e, WaterFields);
        var center = LevelDataLoader.ReadPoint(file, field + ".center", Require(file, field, e, "center"));
        var size = Size2(file, field + ".size", Require(file, field, e, "size"));
        // Any finite angle is accepted and kept as written, negative or beyond 360 included.
        float yaw = e.TryGetProperty("yaw", out var y) ? Number(file, field + ".yaw", y) : 0f;
        return new WaterPlacement(center, size, yaw);
    }

    private static DangerZonePlacement Zone(string file, string field, JsonElement e)
    {
        Object(file, field, e, ZoneFields);
        var center = LevelDataLoader.ReadPoint(file, field + ".center", Require(file, field, e, "center"));
        var size = LevelDataLoader.ReadPoint(file, field + ".size", Require(file, field, e, "size"));
        // Asking for all three to be above 0 and negating that also refuses NaN, which fails every
        // comparison.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw new LevelDataException(file, field + ".size", $"must be above 0 on every axis (found [{size.X}, {size.Y}, {size.Z}])");
        // A zone of under a second could fail the level before the player sees the warning.
        float seconds = Positive(file, field + ".seconds", Require(file, field, e, "seconds"), 3600f);
        // With Positive's limit this leaves 1 to 3600 seconds: 0.5 gets through Positive and stops
        // here, while 0 has already stopped there.
        if (seconds < 1f) throw new LevelDataException(file, field + ".seconds", $"must be at least 1 second (found {seconds})");
        return new DangerZonePlacement(center, size, seconds);
    }

    /// <summary>
    /// Only absence is caught here; a null value is returned and left to the caller's own check of
    /// its kind.
    /// </summary>
    private static JsonElement Require(string file, string parent, JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) ? v : throw new LevelDataException(file, parent + "." + name, "is missing");

    /// <summary>
    /// Has to run before Require on the same element, whose lookup throws a different exception on
    /// a non-object.
    /// </summary>
    private static void Object(string file, string field, JsonElement e, ImmutableArray<string> known)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LevelDataException(file, field, $"must be an object, not {LevelDataLoader.Describe(e)}");
        LevelDataLoader.CheckFields(file, e, field, known.AsSpan());
    }

    private static Vector2 Size2(string file, string field, JsonElement e)
    {
        // The kind comes first because GetArrayLength throws on anything but an array.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
            throw new LevelDataException(file, field, $"must be a list of two numbers [width, length], not {LevelDataLoader.Describe(e)}");
        float w = Positive(file, field + "[0]", e[0], 10_000f);
        float l = Positive(file, field + "[1]", e[1], 10_000f);
        return new Vector2(w, l);
    }

    private static float Number(string file, string field, JsonElement e)
    {
        // TryGetDouble throws on a non-number, hence the order. The last test catches values such
        // as 1e39, finite as a double but too large for a float.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || !double.IsFinite(v) || Math.Abs(v) > float.MaxValue)
            throw new LevelDataException(file, field, $"must be a number, not {LevelDataLoader.Describe(e)}");
        return (float)v;
    }

    private static float Positive(string file, string field, JsonElement e, float max)
    {
        float v = Number(file, field, e);
        // The range is tested after narrowing to float, so 1e-50 becomes 0 and is refused; the
        // message quotes the file's own text, not the rounded value.
        if (v <= 0f || v > max) throw new LevelDataException(file, field, $"must be above 0 and at most {max} (found {e.GetRawText()})");
        return v;
    }
}
