using System.Text;
using System.Text.RegularExpressions;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Strings;

/// <summary>
/// A table entry with holes ("Level {0} unlocked"): it recognises an English text made from it and fills the
/// other language's words with the same parts, so a phrase built in code needs no lookup where it is built.
/// </summary>
internal sealed class StringTemplate
{
    private readonly Regex _english;
    private readonly string _words;

    public StringTemplate(string english, string words)
    {
        var pattern = new StringBuilder("^");
        int at = 0;
        foreach (Match hole in Holes.Matches(english))
        {
            pattern.Append(Regex.Escape(english[at..hole.Index]));
            pattern.Append("(?<a").Append(hole.Groups[1].Value).Append(">.+?)");
            at = hole.Index + hole.Length;
        }
        pattern.Append(Regex.Escape(english[at..])).Append('$');
        _english = new Regex(pattern.ToString(), RegexOptions.Singleline | RegexOptions.CultureInvariant);
        _words = words;
        // The more fixed words a template has, the surer its match: tried first.
        Weight = english.Length - Holes.Matches(english).Count * 3;
    }

    [SharedAcrossRuns("a pattern built from a constant; regular expressions are safe to share between threads")]
    private static readonly Regex Holes = new(@"\{(\d)\}", RegexOptions.CultureInvariant);

    public int Weight { get; }

    public static bool HasHoles(string english) => Holes.IsMatch(english);

    /// <summary>The other language's words for <paramref name="english"/>, each part put through <paramref name="part"/>.</summary>
    public bool TryFill(string english, Func<string, string> part, out string words)
    {
        var match = _english.Match(english);
        if (!match.Success)
        {
            words = english;
            return false;
        }
        words = Holes.Replace(_words, hole => match.Groups["a" + hole.Groups[1].Value] is { Success: true } g ? part(g.Value) : hole.Value);
        return true;
    }
}
