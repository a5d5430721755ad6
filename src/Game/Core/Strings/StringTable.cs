using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Text.Json;

namespace Wildcare.Game.Core.Strings;

/// <summary>
/// One language's words: the English text of the game (as written in the code and the level files) to that
/// language's. Read once from the table shipped inside the game (Content/strings/CODE.json). An entry with
/// holes ({0}) also covers every text made from it; a text of several lines is looked up line by line.
/// </summary>
public sealed class StringTable
{
    private readonly FrozenDictionary<string, string> _words;
    private readonly ImmutableArray<StringTemplate> _templates;

    private StringTable(string code, FrozenDictionary<string, string> words)
    {
        Code = code;
        _words = words;
        _templates = [.. words.Where(w => StringTemplate.HasHoles(w.Key)).Select(w => new StringTemplate(w.Key, w.Value)).OrderByDescending(t => t.Weight)];
    }

    public string Code { get; }

    public IReadOnlyDictionary<string, string> Words => _words;

    public static StringTable English { get; } = new(Languages.English, FrozenDictionary<string, string>.Empty);

    /// <summary>The words for an English text; false (and the text itself) when the table does not cover it.</summary>
    public bool TryTranslate(string english, out string words)
    {
        if (_words.TryGetValue(english, out words!)) return true;
        if (english.Contains('\n'))
        {
            var lines = english.Split('\n');
            bool all = true;
            for (int i = 0; i < lines.Length; i++) all &= TryLine(lines[i], out lines[i]);
            words = string.Join('\n', lines);
            return all;
        }
        return TryLine(english, out words);
    }

    private bool TryLine(string english, out string words)
    {
        if (_words.TryGetValue(english, out words!)) return true;
        words = english;
        if (english.Length == 0) return true;
        foreach (var template in _templates)
        {
            if (template.TryFill(english, Part, out words)) return true;
        }
        words = english;
        // A line with no letters (a number, a clock) reads the same in every language.
        return !english.Any(char.IsLetter);
    }

    private string Part(string english) => _words.TryGetValue(english, out var words) ? words : english;

    /// <summary>The table of a language; English (the words as written) for a code without one.</summary>
    public static StringTable Load(string code)
    {
        if (code == Languages.English) return English;
        using var stream = typeof(StringTable).Assembly.GetManifestResourceStream($"Wildcare.Game.strings.{code}.json");
        if (stream is null) return English;
        var words = JsonSerializer.Deserialize(stream, StringTableJson.Default.DictionaryStringString)
            ?? throw new InvalidDataException($"the {code} strings table is empty");
        return new StringTable(code, words.ToFrozenDictionary(StringComparer.Ordinal));
    }
}
