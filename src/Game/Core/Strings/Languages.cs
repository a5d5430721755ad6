namespace Wildcare.Game.Core.Strings;

/// <summary>The languages the game speaks, by their two-letter codes; English is the words in the code.</summary>
public static class Languages
{
    public const string English = "en";
    public const string Spanish = "es";

    public static IReadOnlyList<string> All { get; } = [English, Spanish];

    /// <summary>The language's own name, as the settings screen shows it.</summary>
    public static string NativeName(string code) => code == Spanish ? "Español" : "English";

    /// <summary>The code for a spelling such as "es", "ES", "es_ES.UTF-8" or "es-MX"; null when the game does not speak it.</summary>
    public static string? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var code = text.Trim().ToLowerInvariant();
        int cut = code.IndexOfAny(['_', '-', '.', '@']);
        if (cut >= 0) code = code[..cut];
        return All.Contains(code) ? code : null;
    }

    /// <summary>
    /// The system's language, as a first start takes it: LC_ALL, LC_MESSAGES, LANG, LANGUAGE (its first
    /// entry) in that order, then the platform's culture; English when none is one the game speaks.
    /// </summary>
    public static string FromSystem(Func<string, string?> environment, string? cultureName)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            // The first variable that is set decides, as the C library's lookup does ("C" and "POSIX" are English).
            return Parse(value) ?? English;
        }
        if (Parse(environment("LANGUAGE")?.Split(':')[0]) is { } listed) return listed;
        return Parse(cultureName) ?? English;
    }
}
