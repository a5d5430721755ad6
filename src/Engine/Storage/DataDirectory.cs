namespace Wildcare.Engine.Storage;

/// <summary>Where an application keeps the player's files: an explicit directory, else its folder in the XDG data home, else in ~/.local/share.</summary>
public static class DataDirectory
{
    /// <param name="appFolder">The application's own folder name under the per-user data directory.</param>
    public static string Resolve(string? overrideDir, string appFolder) => Resolve(overrideDir, appFolder, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, string appFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, appFolder);
        }

        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return Path.Combine(home, ".local", "share", appFolder);
        }

        // No HOME (a service account, or Windows): let the platform say where per-user data lives.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appFolder);
    }
}
