using System.Globalization;
using System.Text;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.App;

/// <summary>
/// What an unhandled exception leaves behind: a report in the data folder (the version, when, the
/// exception with its stack, the last log lines) and a note that the next start finds, so the player
/// is told once where the report is.
/// </summary>
public static class CrashReport
{
    /// <summary>Holds the path of a report the player has not been told about yet.</summary>
    public const string PendingName = "crash.pending";

    public const int LastLines = 60;

    /// <summary>Runs <paramref name="run"/>; an exception it throws is reported, then goes on as the crash it is.</summary>
    public static int Guard(string dataDir, MemoryLogSink recent, TimeProvider clock, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception ex) when (Reported(dataDir, ex, recent, clock))
        {
            throw; // never reached: the filter reports and lets the crash go on with its stack whole
        }
    }

    private static bool Reported(string dataDir, Exception ex, MemoryLogSink recent, TimeProvider clock)
    {
        Write(dataDir, ex, recent, clock);
        return false;
    }

    /// <summary>Writes the report; returns its path, or null when the folder takes no file.</summary>
    public static string? Write(string dataDir, Exception ex, MemoryLogSink recent, TimeProvider clock)
    {
        try
        {
            var now = clock.GetUtcNow().UtcDateTime;
            string path = Path.Combine(dataDir, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
            var text = new StringBuilder()
                .AppendLine(CultureInfo.InvariantCulture, $"Wildcare {Wildcare.Game.Core.GameVersion.Text} stopped on an unexpected error at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC")
                .AppendLine(System.Runtime.InteropServices.RuntimeInformation.OSDescription)
                .AppendLine()
                .AppendLine(ex.ToString())
                .AppendLine()
                .AppendLine("Last lines of the log:");
            var entries = recent.Entries;
            for (int i = Math.Max(0, entries.Count - LastLines); i < entries.Count; i++) text.AppendLine(entries[i].Line);
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(path, text.ToString());
            File.WriteAllText(Path.Combine(dataDir, PendingName), path);
            Console.Error.WriteLine($"wildcare: the game stopped on an unexpected error; a report is in {path}");
            return path;
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The report of a crash not yet told about (and forgets it, so it is told once), or null.</summary>
    public static string? TakePending(string dataDir)
    {
        string pending = Path.Combine(dataDir, PendingName);
        try
        {
            if (Engine.Storage.FileChecks.ExistsButIsNotAFile(pending) || !File.Exists(pending)) return null;
            string path = File.ReadAllText(pending).Trim();
            File.Delete(pending);
            return File.Exists(path) ? path : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
