/*
 * Turns level files into LevelData, and every fault it recognises into a LevelDataException.
 * Control runs from LoadAll through TryLoad and Load to Parse, and TryLoad is where exceptions
 * become invalid results. Parse checks the syntax, then the text encoding, then the field names,
 * and only then reads values, because each step relies on the one before it. The timer, objective
 * and targets are read here, while hazards, world, checkpoints, stars and herd go to their own
 * readers. No state is kept between calls beyond fixed options and name lists.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Levels;

/// <summary>
/// Reads the level files (Content/levels/level_01.json to level_10.json). Every check names the
/// file and the field, so a broken file is refused with a message a person can act on instead of
/// surfacing later as a level that cannot be won.
/// </summary>
public static class LevelDataLoader
{
    /// <summary>
    /// Sets both the length of the LoadAll result and the last file it asks for: index 9 is
    /// level_10.json.
    /// </summary>
    public const int LevelCount = 10;

    public const string TimerField = "levelTimer";
    public const string ObjectiveField = "startingObjective";
    public const string TargetsField = "animalsToCatch";
    public const string StartingPointField = "startingPoint";
    public const string HazardsField = "hazards";

    /// <summary>
    /// The names allowed at the top of a level file. A new section has to be added here as well as
    /// read in Parse, or CheckFields refuses any file that uses it.
    /// </summary>
    private static readonly ImmutableArray<string> KnownFields = [TimerField, ObjectiveField, TargetsField, StartingPointField, HazardsField, StarThresholds.Field, HerdLayout.Field, World.WorldDataReader.Field, CheckpointSectionReader.Field];

    // In the order the objective check compares them.
    private static readonly ImmutableArray<string> SpeciesFields = [.. Animals.Species.Select(s => s.Field)];

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // The files are edited by hand: comments cost nothing to accept.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        MaxDepth = LevelLimits.MaxDepth,
    };

    /// <summary>
    /// The same rules for the token readers that go over the text again, copied so that both accept
    /// the same files. Static fields initialise in textual order, so this has to stay below
    /// ReadOptions.
    /// </summary>
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = ReadOptions.CommentHandling,
        AllowTrailingCommas = ReadOptions.AllowTrailingCommas,
        MaxDepth = ReadOptions.MaxDepth,
    };

    /// <summary>The folder the build copies the level files to.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Content", "levels");

    /// <summary>The file of a zero-based level index: 0 is "level_01.json".</summary>
    public static string FileNameFor(int index) => string.Create(CultureInfo.InvariantCulture, $"level_{index + 1:00}.json");

    /// <summary>Reads all ten levels; never throws, a broken file gives an invalid result for its level only.</summary>
    public static LevelLoadResult[] LoadAll(string directory)
    {
        var results = new LevelLoadResult[LevelCount];
        // The position in the array is the level index, and a refused level still fills its place
        // with an invalid result.
        for (int i = 0; i < LevelCount; i++) results[i] = TryLoad(directory, i);
        return results;
    }

    /// <summary>
    /// The index is not range checked: 10 asks for level_11.json and, if there is none, comes back
    /// as an invalid result saying the file is missing.
    /// </summary>
    public static LevelLoadResult TryLoad(string directory, int index)
    {
        try
        {
            return LevelLoadResult.Valid(index, Load(Path.Combine(directory, FileNameFor(index))));
        }
        catch (LevelDataException e)
        {
            return LevelLoadResult.Invalid(index, e);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or OverflowException or NotSupportedException)
        {
            // A reader tripped on something no check caught: still only this level is lost, never all ten.
            return LevelLoadResult.Invalid(index, new LevelDataException(FileNameFor(index), null, $"cannot be used: {e.Message}", e));
        }
    }

    /// <exception cref="LevelDataException">The file is missing, unreadable or malformed.</exception>
    public static LevelData Load(string path)
    {
        // Messages carry the bare file name; only the one for a missing file adds the folder that
        // was searched.
        string fileName = Path.GetFileName(path);
        string text;
        // A pipe in place of the file would block the scene's assembly for ever.
        if (FileChecks.ExistsButIsNotAFile(path)) throw new LevelDataException(fileName, null, "is not a regular file (a folder, a pipe or a device)");
        try
        {
            // The size is looked at before the read, so an oversized file is refused without being
            // pulled into memory. Length also throws FileNotFoundException when there is no file,
            // which leads to the "is missing" message below.
            long size = new FileInfo(path).Length;
            if (size > LevelLimits.MaxFileBytes)
                throw new LevelDataException(fileName, null, $"is {size} bytes long; at most {LevelLimits.MaxFileBytes} are allowed");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both of these exceptions derive from IOException, so this handler has to come before
            // the general one or a missing file would be reported as unreadable.
            throw new LevelDataException(fileName, null, $"is missing (looked in {Path.GetDirectoryName(Path.GetFullPath(path))})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(fileName, null, $"cannot be read: {e.Message}", e);
        }
        return Parse(fileName, text);
    }

    /// <exception cref="LevelDataException">The text is not a valid level description.</exception>
    public static LevelData Parse(string fileName, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            string? field = JsonFaultPath.Find(json, ReaderOptions);
            throw new LevelDataException(fileName, field, $"is not valid JSON{where}: {FirstSentence(e.Message)}", e);
        }
        // Elements stop working once the document is disposed, so the section readers must have
        // taken their values out before this block ends.
        using (doc)
        {
            // Has to come before anything decodes a name or a text, since GetString throws
            // InvalidOperationException on half a surrogate pair and the field at fault would then
            // go unnamed.
            if (LevelTextCheck.FindInvalidText(Encoding.UTF8.GetBytes(json), ReaderOptions) is { } bad)
                throw new LevelDataException(fileName, bad, "holds text that is not valid Unicode (an escape such as \\ud800 without its pair)");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new LevelDataException(fileName, null, $"must hold one JSON object, not {Describe(root)}");
            // Names are checked before values, so a misspelt "levelTimr" is reported as an unknown
            // field rather than as a missing levelTimer.
            CheckFields(fileName, root, null, KnownFields.AsSpan());

            // The first fault ends the read, so a file with a bad timer and bad targets reports
            // the timer alone.
            float timer = ReadTimer(fileName, Require(fileName, root, TimerField));
            string objective = ReadObjective(fileName, Require(fileName, root, ObjectiveField));
            var targets = ReadTargets(fileName, Require(fileName, root, TargetsField));
            // Only an absent field gets the default. An explicit null counts as present and is
            // refused by ReadPoint.
            var start = root.TryGetProperty(StartingPointField, out var p) ? ReadPoint(fileName, StartingPointField, p) : Vector3.Zero;
            var hazards = root.TryGetProperty(HazardsField, out var h) ? HazardsSection.Read(fileName, HazardsField, h) : HazardsData.None;
            // The world reader is given the objective, so the objective has to be read first.
            var world = root.TryGetProperty(World.WorldDataReader.Field, out var w) ? World.WorldDataReader.Read(fileName, w, objective) : null;
            var stars = root.TryGetProperty(StarThresholds.Field, out var st) ? StarThresholds.Read(fileName, st) : StarThresholds.Default;
            return new LevelData(fileName, timer, objective, targets, start, world)
            {
                Hazards = hazards,
                Checkpoints = CheckpointSectionReader.Read(fileName, root),
                Stars = stars,
                Herd = root.TryGetProperty(HerdLayout.Field, out var herd) ? HerdLayout.Read(fileName, herd) : HerdLayout.Default,
            };
        }
    }

    private static float ReadTimer(string file, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || !double.IsFinite(v))
            throw new LevelDataException(file, TimerField, $"must be a number of seconds, not {Describe(e)}");
        // The upper bound keeps the cast from turning into infinity: 1e39 is a finite double but
        // lies beyond the float range.
        if (v <= 0 || v > float.MaxValue)
            throw new LevelDataException(file, TimerField, $"must be greater than 0 seconds (found {e.GetRawText()})");
        return (float)v;
    }

    private static string ReadObjective(string file, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String) throw new LevelDataException(file, ObjectiveField, $"must be a text, not {Describe(e)}");
        string s = e.GetString()!;
        if (string.IsNullOrWhiteSpace(s)) throw new LevelDataException(file, ObjectiveField, "must not be empty");
        return s;
    }

    private static Animals ReadTargets(string file, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new LevelDataException(file, TargetsField, $"must be an object of species counts, not {Describe(e)}");
        // Leaves only known species, each named once, so the loop below never adds a species to
        // the total twice.
        CheckFields(file, e, TargetsField, SpeciesFields.AsSpan());
        var a = new Animals();
        long total = 0;
        foreach (var prop in e.EnumerateObject())
        {
            string field = TargetsField + "." + prop.Name;
            // Separates a whole number beyond 32 bits from one that is not whole: 3000000000 is
            // "too large", while 2.5 falls through to the next check.
            if (prop.Value.ValueKind == JsonValueKind.Number && !prop.Value.TryGetInt32(out _) && prop.Value.TryGetDecimal(out decimal big) && big == decimal.Truncate(big))
                throw new LevelDataException(file, field, $"is too large (found {prop.Value.GetRawText()}; at most {int.MaxValue})");
            if (prop.Value.ValueKind != JsonValueKind.Number || !prop.Value.TryGetInt32(out int n))
                throw new LevelDataException(file, field, $"must be a whole number, not {Describe(prop.Value)}");
            if (n < 0) throw new LevelDataException(file, field, $"must not be negative (found {n})");
            if (n > LevelLimits.MaxAnimalsPerSpecies) throw new LevelDataException(file, field, $"asks for {n} animals; at most {LevelLimits.MaxAnimalsPerSpecies} of a species are allowed");
            // The total has its own limit: counts of 10, 10 and 5 each pass the species check, yet
            // their sum of 25 is over 24 and is refused after the loop.
            total += n;
            foreach (var (tag, name) in Animals.Species)
                if (name == prop.Name) a[tag] = n;
        }
        // The run counts animals in 32 bits: a sum past that would wrap and compare wrongly.
        if (total > LevelLimits.MaxAnimals)
            throw new LevelDataException(file, TargetsField, $"counts add up to {total} animals; at most {LevelLimits.MaxAnimals} are allowed");
        // With every target 0 any animal put to sleep overshoots, so the level could never be won.
        if (total == 0) throw new LevelDataException(file, TargetsField, "must ask for at least one animal");
        return a;
    }

    internal static Vector3 ReadPoint(string file, string field, JsonElement e)
    {
        // The exact length is what keeps the writes to the three-element span below within bounds.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
            throw new LevelDataException(file, field, $"must be a list of three numbers [x, y, z], not {Describe(e)}");
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var c in e.EnumerateArray())
        {
            // The index goes into the path, so a bad y in the starting point is reported as
            // startingPoint[1].
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetDouble(out double v) || !double.IsFinite(v) || Math.Abs(v) > float.MaxValue)
                throw new LevelDataException(file, $"{field}[{i}]", $"must be a number, not {Describe(c)}");
            xyz[i++] = (float)v;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>
    /// Only absence is caught here; a null value is returned and left to the type check of the
    /// reader that receives it.
    /// </summary>
    private static JsonElement Require(string file, JsonElement obj, string field) =>
        obj.TryGetProperty(field, out var v) ? v : throw new LevelDataException(file, field, "is missing");

    /// <summary>Refuses unknown and repeated names, which would otherwise be silently ignored (a misspelt species, a second timer).</summary>
    internal static void CheckFields(string file, JsonElement obj, string? parent, ReadOnlySpan<string> known)
    {
        // Names compare by exact case, as TryGetProperty does, so "LevelTimer" is an unknown
        // field. Repeats must be caught here because TryGetProperty would quietly return the last
        // one.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var prop in obj.EnumerateObject())
        {
            string path = parent is null ? prop.Name : parent + "." + prop.Name;
            if (known.IndexOf(prop.Name) < 0)
                throw new LevelDataException(file, path, $"is not a known field (expected one of {string.Join(", ", known)})");
            if (!seen.Add(prop.Name)) throw new LevelDataException(file, path, "appears more than once");
        }
    }

    /// <summary>
    /// Completes the "must be ..., not ..." messages. Numbers are shown as written in the file, and
    /// lists and objects only by kind, which keeps the message short.
    /// </summary>
    internal static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {e.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    private static string FirstSentence(string message)
    {
        // The JSON exception's message goes on to give its own zero-based position, which would
        // contradict the one Parse adds. "'x' is invalid. LineNumber: 3" becomes "'x' is
        // invalid.", with the full stop kept.
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..(cut + 1)] : message;
    }
}
