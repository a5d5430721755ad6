/*
 * Turns the bytes of settings.json into a GameSettings, starting from the defaults and replacing
 * one setting for each JSON property that reads. Read looks every property up in the Fields table,
 * whose row holds the name, the wording for a complaint and the function that applies the value
 * through a small typed reader. Trouble with a single property goes into the caller's problems
 * list, while a JsonException refuses the whole text. SettingsFile.Load logs the problems, keeps a
 * damaged file aside and clamps the result, so ranges are not enforced here.
 */
using System.Collections.Immutable;
using System.Text;
using System.Text.Json;
using Wildcare.Game.Core.Controls;
using Wildcare.Game.Core.Strings;

namespace Wildcare.Game.Core.Settings;

/// <summary>
/// Reads settings.json field by field, so one damaged value costs only its own setting: every field that
/// reads keeps its value, the others keep their defaults, and each problem is described in words a player
/// can act on (the field, what was found, what is expected).
/// </summary>
internal static class SettingsReader
{
    /// <summary>
    /// Returns a changed copy, or null when the value is refused. The list lets Controls report
    /// faults inside its object and still succeed.
    /// </summary>
    private delegate GameSettings? Apply(GameSettings s, JsonElement value, List<string> problems);

    private static readonly JsonDocumentOptions Options = new()
    {
        // A hand-edited file: comments and a stray trailing comma cost nothing to accept.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// A field that SettingsFields writes needs a row here too, or the next load reports it as
    /// unknown. The expected text completes "must be ..." and checks nothing: a MasterVolume of 5
    /// is accepted here without a problem and left to Clamped.
    /// </summary>
    private static readonly ImmutableList<(string Name, string Expected, Apply Apply)> Fields =
    [
        ("MasterVolume", "a number from 0 to 1", (s, v, _) => Float(v) is { } f ? s with { MasterVolume = f } : null),
        ("MusicVolume", "a number from 0 to 1", (s, v, _) => Float(v) is { } f ? s with { MusicVolume = f } : null),
        ("EffectsVolume", "a number from 0 to 1", (s, v, _) => Float(v) is { } f ? s with { EffectsVolume = f } : null),
        ("Fullscreen", "true or false", (s, v, _) => Bool(v) is { } b ? s with { Fullscreen = b } : null),
        ("WindowWidth", "a whole number of pixels", (s, v, _) => Int(v) is { } i ? s with { WindowWidth = i } : null),
        ("WindowHeight", "a whole number of pixels", (s, v, _) => Int(v) is { } i ? s with { WindowHeight = i } : null),
        ("MouseSensitivity", $"a number from {GameSettings.MinSensitivity} to {GameSettings.MaxSensitivity}", (s, v, _) => Float(v) is { } f ? s with { MouseSensitivity = f } : null),
        ("InvertLook", "true or false", (s, v, _) => Bool(v) is { } b ? s with { InvertLook = b } : null),
        ("TouchControls", "true or false", (s, v, _) => Bool(v) is { } b ? s with { TouchControls = b } : null),
        ("AdsPlaceholders", "true or false", (s, v, _) => Bool(v) is { } b ? s with { AdsPlaceholders = b } : null),
        ("VSync", "true or false", (s, v, _) => Bool(v) is { } b ? s with { VSync = b } : null),
        ("FrameCap", "frames per second: 0 (none), 30, 60, 120 or 144", (s, v, _) => Int(v) is { } i ? s with { FrameCap = i } : null),
        ("FieldOfView", $"degrees from {GameSettings.MinFieldOfView} to {GameSettings.MaxFieldOfView}", (s, v, _) => Float(v) is { } f ? s with { FieldOfView = f } : null),
        ("TextScale", $"a number from {GameSettings.MinTextScale} to {GameSettings.MaxTextScale}", (s, v, _) => Float(v) is { } f ? s with { TextScale = f } : null),
        ("ToggleZoom", "true or false", (s, v, _) => Bool(v) is { } b ? s with { ToggleZoom = b } : null),
        ("ToggleRun", "true or false", (s, v, _) => Bool(v) is { } b ? s with { ToggleRun = b } : null),
        ("StickSensitivity", $"a number from {GameSettings.MinSensitivity} to {GameSettings.MaxSensitivity}", (s, v, _) => Float(v) is { } f ? s with { StickSensitivity = f } : null),
        ("InvertStickLook", "true or false", (s, v, _) => Bool(v) is { } b ? s with { InvertStickLook = b } : null),
        ("Captions", "true or false", (s, v, _) => Bool(v) is { } b ? s with { Captions = b } : null),
        ("Rumble", "true or false", (s, v, _) => Bool(v) is { } b ? s with { Rumble = b } : null),
        ("Language", "a language code: en or es, or \"\" for the system's", (s, v, _) => Language(v) is { } code ? s with { Language = code } : null),
        ("Controls", "an object of actions, each [key, second key, gamepad button]",
            (s, v, problems) => v.ValueKind == JsonValueKind.Object ? s with { Controls = ControlsText.Read(v, problems) } : null),
    ];

    /// <summary>The settings the bytes hold, and what was wrong with them (empty when nothing was).</summary>
    /// <exception cref="JsonException">The text is not JSON at all; <paramref name="problems"/> is then incomplete.</exception>
    public static GameSettings Read(byte[] bytes, List<string> problems)
    {
        ReadOnlySpan<byte> span = bytes;
        // GetString would keep a byte order mark as a character, which the JSON parser rejects and
        // Trim does not remove.
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        string text = Encoding.UTF8.GetString(span);
        if (!System.Text.Unicode.Utf8.IsValid(span)) problems.Add("it holds bytes that are not UTF-8 text (they were read as \uFFFD)");
        // Thrown by hand, this exception carries no line number, so Load's warning names no
        // position.
        if (text.Trim().Length == 0) throw new JsonException("the file is empty");

        using var document = JsonDocument.Parse(text, Options);
        // Valid JSON such as [1, 2] gets this far. EnumerateObject would throw an
        // InvalidOperationException on it, which Load does not catch.
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"it holds a JSON {Kind(document.RootElement)} where an object of settings belongs");
        }
        var settings = GameSettings.Default;
        // Properties come in file order, so when a name is repeated the later readable value wins:
        // FrameCap 30 and then framecap 60 gives 60.
        foreach (var property in document.RootElement.EnumerateObject())
        {
            int field = Fields.FindIndex(f => string.Equals(f.Name, property.Name, StringComparison.OrdinalIgnoreCase));
            if (field < 0)
            {
                problems.Add($"\"{Shorten(property.Name)}\" is not a setting (the settings are {string.Join(", ", Fields.Select(f => f.Name))}); it was left out");
                continue;
            }
            var (name, expected, apply) = Fields[field];
            // A null result leaves the settings gathered so far untouched, and the loop goes on to
            // the next property.
            if (apply(settings, property.Value, problems) is { } applied) settings = applied;
            else problems.Add($"\"{name}\" must be {expected}, not {Shorten(property.Value.GetRawText())}; it keeps its default");
        }
        return settings;
    }

    // Empty follows the system's language.
    private static string? Language(JsonElement v) =>
        v.ValueKind != JsonValueKind.String ? null : v.GetString() is "" ? "" : Languages.Parse(v.GetString());

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a number. The finite
    /// test refuses a number too large for a float, such as 1e39, where parsing yields infinity.
    /// </summary>
    private static float? Float(JsonElement v) => v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) ? f : null;

    /// <summary>
    /// A fraction such as 1280.5 or a number beyond the int range, such as 3000000000, gives null.
    /// </summary>
    private static int? Int(JsonElement v) => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;

    /// <summary>
    /// Only the bare JSON words count; the string "true" and the number 1 give null.
    /// </summary>
    private static bool? Bool(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    /// <summary>
    /// Called only for a root that is not an object, so the last case stands for true and false.
    /// </summary>
    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.Null => "null",
        _ => "true or false",
    };

    /// <summary>
    /// Keeps a long value, such as a whole list, from flooding the log: 41 characters become the
    /// first 40 and an ellipsis.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}
