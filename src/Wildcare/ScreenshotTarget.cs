namespace Wildcare.App;

/// <summary>Whether a screenshot can be written where the command line asks, known before the game starts.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when a file can be written at <paramref name="path"/>; otherwise why not. Makes no folder and leaves no file.</summary>
    public static string? Check(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"cannot write the screenshot to {path}: it is a directory";
            var dir = Path.GetDirectoryName(full);
            for (var up = dir; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
            {
                if (File.Exists(up)) return $"cannot write the screenshot to {path}: {up} is a file, not a directory";
                if (Directory.Exists(up)) break;
            }
            // A folder is the player's to make: a typo must not leave new folders about (as root, anywhere).
            if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) return $"cannot write the screenshot to {path}: the folder {dir} does not exist";
            if (File.Exists(full))
            {
                // Opened for writing without truncating: an existing picture is kept until the new one replaces it.
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write);
            }
            else
            {
                using var probe = new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the screenshot to {path}: {ex.Message}";
        }
    }
}
