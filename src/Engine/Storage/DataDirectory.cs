namespace Wildcare.Engine.Storage;

/// <summary>Which of the per-user folders of the XDG rules a file belongs in.</summary>
public enum UserFolder
{
    /// <summary>What the player earned: $XDG_DATA_HOME, else ~/.local/share.</summary>
    Data,

    /// <summary>Preferences: $XDG_CONFIG_HOME, else ~/.config.</summary>
    Config,

    /// <summary>Logs and other state worth keeping between runs but not backing up: $XDG_STATE_HOME, else ~/.local/state.</summary>
    State,

    /// <summary>What can be made again but is kept to save time: $XDG_CACHE_HOME, else ~/.cache.</summary>
    Cache,
}

/// <summary>Where an application keeps the player's files: an explicit directory (everything in one folder), else its folder in the XDG home of that kind, else under the home directory.</summary>
public static class DataDirectory
{
    /// <param name="appFolder">The application's own folder name under the per-user data directory.</param>
    public static string Resolve(string? overrideDir, string appFolder, UserFolder kind = UserFolder.Data) =>
        Resolve(overrideDir, appFolder, Environment.GetEnvironmentVariable, kind);

    internal static string Resolve(string? overrideDir, string appFolder, Func<string, string?> environment, UserFolder kind = UserFolder.Data)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var (variable, underHome) = kind switch
        {
            UserFolder.Config => ("XDG_CONFIG_HOME", new[] { ".config" }),
            UserFolder.State => ("XDG_STATE_HOME", new[] { ".local", "state" }),
            UserFolder.Cache => ("XDG_CACHE_HOME", new[] { ".cache" }),
            _ => ("XDG_DATA_HOME", new[] { ".local", "share" }),
        };
        // A relative XDG_*_HOME is invalid by the XDG rules and must be ignored.
        string? xdg = environment(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, appFolder);
        }

        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return Path.Combine([home, .. underHome, appFolder]);
        }

        // No HOME (a service account, or Windows): let the platform say where per-user data lives.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appFolder);
    }
}
