using System.Globalization;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Strings;

/// <summary>
/// The words of one runtime in the player's language. Texts hold English, as written in the code; the UI draws
/// each through <see cref="Translate"/> (installed as the UI's text map), so a phrase needs nothing where it is
/// set, whole or built from a table entry with holes. What was worked out is remembered, so a steady frame
/// costs one lookup a text.
/// </summary>
public sealed class GameText
{
    private const int RememberedLimit = 4096;

    private StringTable _table = StringTable.English;
    private readonly Dictionary<string, string> _remembered = new(StringComparer.Ordinal);

    public string Language => _table.Code;

    public StringTable Table => _table;

    public static GameText For(Runtime runtime) => runtime.Services.Get<GameText>();

    /// <summary>Switches the runtime to a language (an unknown code gives English); every text is drawn in it from the next frame.</summary>
    public static void Use(Runtime runtime, string code)
    {
        var text = For(runtime);
        var next = Languages.Parse(code) ?? Languages.English;
        if (next == text.Language) return;
        text._table = StringTable.Load(next);
        text._remembered.Clear();
        runtime.Ui.TextMap = next == Languages.English ? null : text.Translate;
    }

    public string Translate(string english)
    {
        if (_remembered.TryGetValue(english, out var known)) return known;
        _table.TryTranslate(english, out var words);
        if (_remembered.Count >= RememberedLimit) _remembered.Clear();
        _remembered[english] = words;
        return words;
    }

    /// <summary>Whether a text reads in the player's language: English, covered by the table, or without words.</summary>
    public bool IsInLanguage(string english) => _table.Code == Languages.English || _table.TryTranslate(english, out _);

    public static string Get(Runtime runtime, string english) => For(runtime).Translate(english);

    /// <summary>An English template filled in (numbers as the invariant culture writes them); drawn translated like any text.</summary>
    public static string Format(string englishTemplate, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, englishTemplate, args);
}
