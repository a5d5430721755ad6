using System.Text.Json;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Core.Settings;

/// <summary>
/// Reads and writes <see cref="GameSettings"/> as settings.json in the data directory. A save goes to a
/// temporary file first and then replaces the old one, so a crash never leaves half a file; a missing
/// file gives the defaults, a broken one the defaults and a warning (it is kept aside for the curious).
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public static GameSettings Load(string path, Log log)
    {
        if (FileChecks.ExistsButIsNotAFile(path))
        {
            log.Warning($"Settings file {path} is not a regular file; using the default settings");
            KeepAside(path, log, move: true);
            return GameSettings.Default;
        }
        if (!File.Exists(path)) return GameSettings.Default;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file stays as it is, and the next change tries to save again.
            log.Warning($"Settings file {path} cannot be read ({ex.Message}); using the default settings");
            return GameSettings.Default;
        }

        var problems = new List<string>();
        GameSettings read;
        try
        {
            read = SettingsReader.Read(bytes, problems);
        }
        catch (JsonException ex)
        {
            string where = ex.LineNumber is { } line ? $" at line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1}" : "";
            log.Warning($"Settings file {path} is not valid JSON{where}; using the default settings");
            KeepAside(path, log, move: true);
            return GameSettings.Default;
        }
        foreach (string problem in problems) log.Warning($"Settings file {path}: {problem}");
        if (problems.Count > 0) KeepAside(path, log, move: false);
        var clamped = read.Clamped();
        if (clamped != read) log.Warning($"Settings file {path} held values out of range; they were brought into range");
        return clamped;
    }

    /// <summary>Writes atomically; a disk error is logged and the game goes on with the settings in memory.</summary>
    public static bool Save(string path, GameSettings settings, Log log)
    {
        string temp = path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(SettingsFields.From(settings), SettingsJson.Default.SettingsFields);
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save settings to {path}: {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file; the next save overwrites it.
        }
    }

    /// <summary>
    /// Keeps the damaged file for whoever wants to recover it: one copy per damage (the same bytes seen
    /// again on a later start are not copied twice), never over an earlier copy.
    /// </summary>
    private static void KeepAside(string path, Log log, bool move)
    {
        try
        {
            string aside = path + ".broken";
            bool regular = File.Exists(path) && !FileChecks.ExistsButIsNotAFile(path);
            byte[]? current = regular ? File.ReadAllBytes(path) : null;
            for (int n = 2; Path.Exists(aside); n++)
            {
                // A pipe kept aside earlier is never read: reading it would wait for a writer forever.
                if (current is not null && File.Exists(aside) && !FileChecks.ExistsButIsNotAFile(aside)
                    && File.ReadAllBytes(aside).AsSpan().SequenceEqual(current))
                {
                    if (move) File.Delete(path);
                    return;
                }
                aside = $"{path}.broken-{n}";
            }
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else if (move) File.Move(path, aside);
            else File.Copy(path, aside);
            log.Warning($"The damaged settings file was {(move ? "moved" : "copied")} to {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep the broken settings file aside: {ex.Message}");
        }
    }
}
