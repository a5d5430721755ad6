namespace Wildcare.Engine.Storage;

/// <summary>Where the game keeps the player's files: an explicit directory, else the XDG data home, else ~/.local/share.</summary>
public static class DataDirectory
{
    public const string AppFolderName = "wildcare";

    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return Path.Combine(home, ".local", "share", AppFolderName);
        }

        // No HOME (a service account, or Windows): let the platform say where per-user data lives.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
