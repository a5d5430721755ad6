namespace Wildcare.Game.Core;

/// <summary>
/// Where F12 saves pictures: the XDG pictures folder (the variable, else its line in user-dirs.dirs), else
/// the data folder; null when the run keeps nothing on disk.
/// </summary>
public static class PicturesFolder
{
    public static string? Resolve(string? dataFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? home = environment("HOME");
        if (Usable(Expand(environment("XDG_PICTURES_DIR"), home), home) is { } named) return named;
        if (FromUserDirs(environment("XDG_CONFIG_HOME"), home) is { } listed) return listed;
        return string.IsNullOrEmpty(dataFolder) ? null : dataFolder;
    }

    // user-dirs.dirs holds lines like XDG_PICTURES_DIR="$HOME/Pictures".
    private static string? FromUserDirs(string? configHome, string? home)
    {
        string? config = !string.IsNullOrEmpty(configHome) && Path.IsPathRooted(configHome) ? configHome
            : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".config");
        if (config is null) return null;
        string file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
            {
                var t = line.Trim();
                if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                return Usable(Expand(t["XDG_PICTURES_DIR=".Length..].Trim('"'), home), home);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An unreadable list of folders is no folder: the data folder serves.
        }
        return null;
    }

    private static string? Expand(string? path, string? home)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (path.StartsWith("$HOME", StringComparison.Ordinal)) return string.IsNullOrEmpty(home) ? null : home + path["$HOME".Length..];
        return path;
    }

    // The folder must be absolute and not the home folder itself (what user-dirs sets for a folder the user removed).
    private static string? Usable(string? path, string? home)
    {
        if (path is null || !Path.IsPathRooted(path)) return null;
        string trimmed = Path.TrimEndingDirectorySeparator(path);
        if (!string.IsNullOrEmpty(home) && trimmed == Path.TrimEndingDirectorySeparator(home)) return null;
        return trimmed;
    }
}
