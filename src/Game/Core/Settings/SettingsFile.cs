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
            KeepAside(path, log);
            return GameSettings.Default;
        }
        if (!File.Exists(path)) return GameSettings.Default;
        try
        {
            var text = File.ReadAllText(path);
            var read = JsonSerializer.Deserialize(text, SettingsJson.Default.SettingsFields)?.ToSettings();
            if (read is null) throw new JsonException("the file holds null");
            var clamped = read.Clamped();
            if (clamped != read) log.Warning($"Settings file {path} held values out of range; they were brought into range");
            return clamped;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Settings file {path} cannot be read ({ex.Message}); using the default settings");
            KeepAside(path, log);
            return GameSettings.Default;
        }
    }

    /// <summary>Writes atomically; a disk error is logged and the game goes on with the settings in memory.</summary>
    public static bool Save(string path, GameSettings settings, Log log)
    {
        string temp = path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(SettingsFields.From(settings), SettingsJson.Default.SettingsFields);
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

    private static void KeepAside(string path, Log log)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, path + ".broken");
            else File.Move(path, path + ".broken", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not move the broken settings file aside: {ex.Message}");
        }
    }
}
