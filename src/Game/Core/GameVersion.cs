using System.Reflection;

namespace Wildcare.Game.Core;

/// <summary>
/// The game's version as the build stamped it: the number players see, and the commit it was built from
/// for logs and crash reports.
/// </summary>
public static class GameVersion
{
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The release number, e.g. "1.0.0".</summary>
    public static string Number { get; } = Split(Informational).Number;

    /// <summary>The commit's short id, or empty when the build was not made from a repository.</summary>
    public static string Revision { get; } = Split(Informational).Revision;

    /// <summary>"1.0.0 (496bc7c)", or just the number without a commit.</summary>
    public static string Text { get; } = Revision.Length > 0 ? $"{Number} ({Revision})" : Number;

    public static (string Number, string Revision) Split(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, "");
        var revision = informational[(plus + 1)..];
        return (informational[..plus], revision.Length > 7 ? revision[..7] : revision);
    }
}
