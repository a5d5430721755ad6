using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;

namespace Wildcare.Game.Levels;

/// <summary>
/// Reads and checks the "checkpoints" section of a level file: the chain in order, each with its
/// kind, place and objective. A chain that could not be played through (no destination at its end,
/// a vantage point before any stop) is refused here, naming the file and the field, rather than
/// leaving a level the player can never finish.
/// </summary>
public static class CheckpointSectionReader
{
    public const string Field = "checkpoints";
    public const string Stop = "checkpoint_1";
    public const string Vantage = "checkpoint_2";
    public const string Destination = "checkpoint_3";
    public const float DefaultRadius = 5f;
    public const float MaxRadius = 60f;

    private static readonly ImmutableArray<string> Kinds = [Stop, Vantage, Destination];
    private static readonly ImmutableArray<string> EntryFields = ["kind", "position", "radius", "waypoint", "spawn", "objective", "lookAt"];

    /// <summary>The chain, or an empty one for a file without the section (the scene then warns that the level cannot be finished).</summary>
    /// <exception cref="LevelDataException">The section does not describe a playable chain.</exception>
    public static IReadOnlyList<CheckpointData> Read(string file, JsonElement root)
    {
        if (!root.TryGetProperty(Field, out var section)) return Array.Empty<CheckpointData>();
        if (section.ValueKind != JsonValueKind.Array || section.GetArrayLength() == 0)
            throw new LevelDataException(file, Field, $"must be a list of at least one checkpoint, not {LevelDataLoader.Describe(section)}");
        LevelLimits.Check(file, Field, section.GetArrayLength(), LevelLimits.MaxCheckpoints);
        var chain = new List<CheckpointData>();
        int i = 0;
        foreach (var entry in section.EnumerateArray()) chain.Add(ReadEntry(file, $"{Field}[{i++}]", entry));
        CheckOrder(file, chain);
        return chain;
    }

    private static CheckpointData ReadEntry(string file, string path, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LevelDataException(file, path, $"must be an object, not {LevelDataLoader.Describe(e)}");
        LevelDataLoader.CheckFields(file, e, path, EntryFields.AsSpan());
        string kind = ReadChoice(file, path + ".kind", Require(file, e, path, "kind"), Kinds);
        var position = LevelDataLoader.ReadPoint(file, path + ".position", Require(file, e, path, "position"));
        float radius = e.TryGetProperty("radius", out var r) ? ReadRadius(file, path + ".radius", r) : DefaultRadius;
        var waypoint = e.TryGetProperty("waypoint", out var w) ? LevelDataLoader.ReadPoint(file, path + ".waypoint", w) : position;
        var spawn = e.TryGetProperty("spawn", out var s) ? LevelDataLoader.ReadPoint(file, path + ".spawn", s) : position;
        var objective = Require(file, e, path, "objective");
        if (objective.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(objective.GetString()))
            throw new LevelDataException(file, path + ".objective", $"must be a text that is not empty, not {LevelDataLoader.Describe(objective)}");
        Vector3? lookAt = e.TryGetProperty("lookAt", out var l) ? LevelDataLoader.ReadPoint(file, path + ".lookAt", l) : null;
        return new CheckpointData(kind, position, radius, waypoint, spawn, objective.GetString()!, lookAt);
    }

    private static void CheckOrder(string file, List<CheckpointData> chain)
    {
        int last = chain.Count - 1;
        if (chain[last].Kind != Destination)
            throw new LevelDataException(file, $"{Field}[{last}].kind", $"must be \"{Destination}\": the chain ends at the destination (found \"{chain[last].Kind}\")");
        bool stopped = false;
        for (int i = 0; i < chain.Count; i++)
        {
            var c = chain[i];
            if (c.Kind == Stop) stopped = true;
            // The walker only exists after a stop: a vantage point before one cannot be reached on foot.
            if (c.Kind == Vantage && !stopped)
                throw new LevelDataException(file, $"{Field}[{i}].kind", $"\"{Vantage}\" must come after a \"{Stop}\" where the player gets out");
            if (c.Kind == Destination && i != last)
                throw new LevelDataException(file, $"{Field}[{i}].kind", $"\"{Destination}\" passes the level and must be the last checkpoint");
            if (c.Kind == Vantage && c.LookAt is null)
                throw new LevelDataException(file, $"{Field}[{i}].lookAt", "is missing: the vantage point needs the place where the animals are");
        }
    }

    private static float ReadRadius(string file, string path, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || !double.IsFinite(v))
            throw new LevelDataException(file, path, $"must be a number of metres, not {LevelDataLoader.Describe(e)}");
        if (v < 1 || v > MaxRadius) throw new LevelDataException(file, path, $"must be between 1 and {MaxRadius} metres (found {e.GetRawText()})");
        return (float)v;
    }

    private static string ReadChoice(string file, string path, JsonElement e, ImmutableArray<string> choices)
    {
        string? s = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        if (s is null || !choices.Contains(s))
            throw new LevelDataException(file, path, $"must be one of \"{string.Join("\", \"", choices)}\", not {LevelDataLoader.Describe(e)}");
        return s;
    }

    private static JsonElement Require(string file, JsonElement obj, string path, string name) =>
        obj.TryGetProperty(name, out var v) ? v : throw new LevelDataException(file, path + "." + name, "is missing");
}
