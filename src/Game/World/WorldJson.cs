/*
 * Checks a JSON value's kind before reading it, then its range or length, and throws a
 * LevelDataException naming the field when either fails. Callers pass the field's full path, and
 * List and Points add the index of each item to it. Number and Point are the base of the position
 * reads: Points calls Point, which calls Number for each coordinate.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Wildcare.Game.World;

/// <summary>Typed reads of one level file's JSON, each failing with the file and the field to blame.</summary>
internal sealed class WorldJson
{
    private readonly string _file;

    public WorldJson(string file) => _file = file;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside ?? and ?:
    /// expressions and the compiler knows the path ends there.
    /// </summary>
    public LevelDataException Fault(string field, string problem) => new(_file, field, problem);

    public void Object(JsonElement e, string field)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fault(field, $"must be an object, not {LevelDataLoader.Describe(e)}");
    }

    public void Fields(JsonElement e, string field, params string[] known)
    {
        Object(e, field);
        LevelDataLoader.CheckFields(_file, e, field, known);
    }

    /// <summary>
    /// A property set to null counts as present; the typed read that follows then refuses its kind.
    /// </summary>
    public JsonElement Require(JsonElement obj, string parent, string name) =>
        obj.TryGetProperty(name, out var v) ? v : throw Fault(parent + "." + name, "is missing");

    public float Number(JsonElement e, string field, float min, float max)
    {
        // A literal too large for a double, such as 1e400, can read as infinity, which the finite
        // test turns away.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || !double.IsFinite(v))
            throw Fault(field, $"must be a number, not {LevelDataLoader.Describe(e)}");
        // Compared as a double, before narrowing: 2000.00001 is refused for a maximum of 2000,
        // though as a float it would round to 2000.
        if (v < min || v > max)
            throw Fault(field, string.Create(CultureInfo.InvariantCulture, $"must be from {min} to {max} (found {e.GetRawText()})"));
        return (float)v;
    }

    public int Int(JsonElement e, string field, int min, int max)
    {
        // Fails for a fraction such as 2.5 and for a value beyond 32 bits, such as 3000000000.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v))
            throw Fault(field, $"must be a whole number, not {LevelDataLoader.Describe(e)}");
        if (v < min || v > max) throw Fault(field, $"must be from {min} to {max} (found {v})");
        return v;
    }

    public string Text(JsonElement e, string field, int maxLength)
    {
        if (e.ValueKind != JsonValueKind.String) throw Fault(field, $"must be a text, not {LevelDataLoader.Describe(e)}");
        // Trimmed first, so a text of spaces counts as empty and padding does not use up the
        // length.
        string s = e.GetString()!.Trim();
        if (s.Length == 0) throw Fault(field, "must not be empty");
        if (s.Length > maxLength) throw Fault(field, $"must be at most {maxLength} characters (found {s.Length})");
        return s;
    }

    /// <summary>The blueprint a name stands for, from the kind's table; a name that matches none is refused.</summary>
    public T Blueprint<T>(JsonElement e, string field, IReadOnlyList<T> known) where T : WorldBlueprint
    {
        if (e.ValueKind != JsonValueKind.String) throw Fault(field, $"must be a blueprint name, not {LevelDataLoader.Describe(e)}");
        string name = e.GetString()!;
        return WorldBlueprints.Find(known, name)
            ?? throw Fault(field, $"names no known blueprint \"{name}\" (expected one of {WorldBlueprints.NamesOf(known)})");
    }

    /// <summary>A ground position [x, z] no further than <paramref name="half"/> from the centre on either axis.</summary>
    public Vector2 Point(JsonElement e, string field, float half)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
            throw Fault(field, $"must be a position [x, z], not {LevelDataLoader.Describe(e)}");
        // The widest float range, so the terrain test below sets the real limit; a bad coordinate
        // is still blamed by its index.
        float x = Number(e[0], field + "[0]", float.MinValue, float.MaxValue);
        float z = Number(e[1], field + "[1]", float.MinValue, float.MaxValue);
        // Each axis is tested alone, which makes the allowed area a square with its border
        // included.
        if (MathF.Abs(x) > half || MathF.Abs(z) > half)
            throw Fault(field, string.Create(CultureInfo.InvariantCulture, $"[{x}, {z}] lies outside the terrain (within {half:0.#} of the centre)"));
        return new Vector2(x, z);
    }

    public IReadOnlyList<Vector2> Points(JsonElement e, string field, int least, int most, float half)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fault(field, $"must be a list of positions, not {LevelDataLoader.Describe(e)}");
        if (e.GetArrayLength() < least) throw Fault(field, $"must hold at least {least} positions (found {e.GetArrayLength()})");
        LevelLimits.Check(_file, field, e.GetArrayLength(), most);
        var list = new List<Vector2>();
        int i = 0;
        foreach (var p in e.EnumerateArray())
        {
            var point = Point(p, $"{field}[{i++}]", half);
            // Only neighbours are compared, so a line may close on its first point. The 0.5 m
            // minimum also keeps segments from having zero length, by which
            // TerrainShaper.DistanceToLine would divide.
            if (list.Count > 0 && Vector2.Distance(list[^1], point) < 0.5f) throw Fault($"{field}[{i - 1}]", "repeats the position before it");
            list.Add(point);
        }
        return list;
    }

    /// <summary>An optional list of objects, at most <paramref name="most"/> long; missing means empty.</summary>
    public IReadOnlyList<T> List<T>(JsonElement obj, string parent, string name, int most, Func<JsonElement, string, T> read)
    {
        // Only a missing property is empty; an explicit null goes on to fail as not a list.
        if (!obj.TryGetProperty(name, out var e)) return Array.Empty<T>();
        string field = parent + "." + name;
        if (e.ValueKind != JsonValueKind.Array) throw Fault(field, $"must be a list, not {LevelDataLoader.Describe(e)}");
        // The count is checked before any item is read.
        LevelLimits.Check(_file, field, e.GetArrayLength(), most);
        var list = new List<T>();
        int i = 0;
        foreach (var item in e.EnumerateArray()) list.Add(read(item, $"{field}[{i++}]"));
        return list;
    }
}
