using System.Collections.Immutable;
using System.Text.Json;

namespace Wildcare.Game.Levels;

/// <summary>
/// How a level's animals stand and behave, from its file's "herd" section: <see cref="Spacing"/> metres
/// apart across the line of sight, each pacing a loop <see cref="Beat"/> metres across at
/// <see cref="Speed"/> times its species' walk. A wary herd (<see cref="Wary"/> above 0) moves
/// <see cref="Retreat"/> metres away from a rescuer on foot who comes that close to it, never more
/// than <see cref="Roam"/> metres from where it started.
/// </summary>
public sealed record HerdLayout(float Spacing, float Beat, float Speed, float Wary, float Retreat, float Roam)
{
    public const string Field = "herd";

    /// <summary>Today's calm herd: close together, short beats, never moving off.</summary>
    public static readonly HerdLayout Default = new(5f, 1.5f, 1f, 0f, 0f, 0f);

    private static readonly ImmutableArray<string> Fields = ["spacing", "beat", "speed", "wary", "retreat", "roam"];

    public bool IsWary => Wary > 0f && Retreat > 0f && Roam > 0f;

    /// <exception cref="LevelDataException">A value is not a number, or out of its range.</exception>
    public static HerdLayout Read(string file, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new LevelDataException(file, Field, $"must be an object, not {LevelDataLoader.Describe(e)}");
        LevelDataLoader.CheckFields(file, e, Field, Fields.AsSpan());
        var d = Default;
        return new HerdLayout(
            Number(file, e, "spacing", d.Spacing, 1f, 40f),
            Number(file, e, "beat", d.Beat, 0f, 20f),
            Number(file, e, "speed", d.Speed, 0.1f, 6f),
            Number(file, e, "wary", d.Wary, 0f, 200f),
            Number(file, e, "retreat", d.Retreat, 0f, 100f),
            Number(file, e, "roam", d.Roam, 0f, 200f));
    }

    private static float Number(string file, JsonElement obj, string name, float fallback, float min, float max)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        string field = Field + "." + name;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new LevelDataException(file, field, $"must be a number, not {LevelDataLoader.Describe(v)}");
        if (d < min || d > max) throw new LevelDataException(file, field, $"must lie between {min} and {max} (found {v.GetRawText()})");
        return (float)d;
    }
}
