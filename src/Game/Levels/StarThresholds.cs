using System.Text.Json;

namespace Wildcare.Game.Levels;

/// <summary>
/// How a pass earns its stars: one for any pass, two with at least <see cref="Two"/> of the limit left,
/// three with at least <see cref="Three"/>. Fractions of the limit, so retuning a countdown keeps the
/// stars as hard as they were.
/// </summary>
public sealed record StarThresholds(float Two, float Three)
{
    public const string Field = "starsTimeLeft";

    public const int MaxStars = 3;

    /// <summary>For a level file without its own: a careful first pass earns one or two, a brisk one three.</summary>
    public static readonly StarThresholds Default = new(0.2f, 0.4f);

    /// <summary>Stars for a pass with <paramref name="secondsLeft"/> of <paramref name="limit"/> seconds left; a pass always earns one.</summary>
    public int StarsFor(float secondsLeft, float limit)
    {
        if (limit <= 0f || !float.IsFinite(secondsLeft)) return 1;
        float left = Math.Clamp(secondsLeft / limit, 0f, 1f);
        if (left >= Three) return 3;
        if (left >= Two) return 2;
        return 1;
    }

    /// <summary>Reads <c>{ "two": 0.2, "three": 0.4 }</c>: both above 0, three at least two, below 1.</summary>
    /// <exception cref="LevelDataException">A value is missing, not a number, or out of order.</exception>
    public static StarThresholds Read(string file, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new LevelDataException(file, Field, $"must be an object {{ \"two\": fraction, \"three\": fraction }}, not {LevelDataLoader.Describe(e)}");
        LevelDataLoader.CheckFields(file, e, Field, ["two", "three"]);
        float two = Fraction(file, e, "two");
        float three = Fraction(file, e, "three");
        if (three < two) throw new LevelDataException(file, Field + ".three", $"must be at least \"two\" ({two}), found {three}");
        return new StarThresholds(two, three);
    }

    private static float Fraction(string file, JsonElement obj, string name)
    {
        string field = Field + "." + name;
        if (!obj.TryGetProperty(name, out var v)) throw new LevelDataException(file, field, "is missing");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw new LevelDataException(file, field, $"must be a fraction of the limit left, not {LevelDataLoader.Describe(v)}");
        if (d <= 0 || d >= 1) throw new LevelDataException(file, field, $"must lie between 0 and 1, both excluded (found {v.GetRawText()})");
        return (float)d;
    }
}
