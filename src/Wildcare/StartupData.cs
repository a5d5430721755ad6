using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.App;

/// <summary>
/// Opens the data directory for a run: the store (holding the directory's lock) first, then the log file
/// beside it, so a copy that is refused never touches the running copy's files. Lines logged before the
/// log file is open are written to it once it is.
/// </summary>
public sealed class StartupData : IDisposable
{
    public const string LogFileName = "wildcare.log";

    /// <summary>The file whose lock keeps a second copy of the game off the same progress.</summary>
    public const string LockFileName = "wildcare.lock";

    private StartupData(Log log, PersistentStore store, FileLogSink? file)
    {
        Log = log;
        Store = store;
        File = file;
    }

    public Log Log { get; }

    public PersistentStore Store { get; }

    /// <summary>The log file; null when the directory cannot be written.</summary>
    public FileLogSink? File { get; }

    /// <summary>The latest lines, for a crash report.</summary>
    public MemoryLogSink Recent { get; } = new();

    /// <summary>The report of the last run's crash when the player has not been told of it yet, else null.</summary>
    public string? PendingCrash { get; private set; }

    /// <summary>The data of a run, or null with the exit code when the run must not start.</summary>
    /// <param name="logDir">Where the log goes (the XDG state folder); the data directory when not given.</param>
    /// <param name="windowed">A run meant for a window: a refusal is also shown in a small window where a display is.</param>
    /// <param name="messageFrames">How many frames that window stays at most (0 until the player closes it; tests set it).</param>
    public static StartupData? Open(string dataDir, ILogSink console, out int exitCode, string? logDir = null, bool windowed = false, int messageFrames = 0)
    {
        exitCode = Launcher.ExitOk;
        var log = new Log();
        log.AddSink(console);
        var early = new MemoryLogSink();
        log.AddSink(early);
        // First in every log, so a report read later says which build wrote it.
        log.Info($"Wildcare {GameVersion.Text} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");

        PersistentStore store;
        bool writable = true;
        try
        {
            store = new PersistentStore(dataDir, log, TimeProvider.System, LockFileName);
        }
        catch (StoreLockedException ex)
        {
            Console.Error.WriteLine($"wildcare: {Launcher.InUseMessage(ex.Directory)}");
            // Started from a desktop, the terminal is nowhere to be seen: say it in a window too.
            if (windowed) Engine.RaylibHost.MessageWindow.Show("Wildcare", Launcher.InUseWindowText(ex.Directory), log, messageFrames);
            exitCode = Launcher.ExitStoreLocked;
            return null;
        }
        catch (StoreUnavailableException ex) when (ex.Reason == StoreUnavailableReason.NotADirectory)
        {
            Console.Error.WriteLine($"wildcare: cannot keep progress there: {ex.Message}; pass --data-dir with a folder");
            exitCode = Launcher.ExitDataDirUnusable;
            return null;
        }
        catch (StoreUnavailableException ex)
        {
            // The game can still be played: with what was saved, if it can be read, and without saving.
            log.Warning($"Progress will not be saved this run: {ex.Message}");
            store = PersistentStore.ReadOnlyCopy(dataDir, log, ex.Message);
            writable = false;
        }

        log.RemoveSink(early);
        FileLogSink? file = null;
        // An unreadable progress file is not saved over, but the folder still takes the log.
        if (writable)
        {
            file = new FileLogSink(Path.Combine(PrepareLogDirectory(logDir ?? dataDir, log), LogFileName), $"Wildcare {GameVersion.Text}", TimeProvider.System,
                continueFile: WindowSupervisor.IsRetry);
            foreach (var entry in early.Entries) file.Write(entry);
            log.AddSink(file);
            if (file.Problem is not null) log.Warning(file.Problem);
        }
        var data = new StartupData(log, store, file);
        log.AddSink(data.Recent);
        foreach (var entry in early.Entries) data.Recent.Write(entry);
        if (writable && CrashReport.TakePending(dataDir) is { } crash)
        {
            data.PendingCrash = crash;
            log.Warning($"The last run stopped on an unexpected error; its report is in {crash}");
        }
        return data;
    }

    private static string PrepareLogDirectory(string dir, Log log)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot make the log folder {dir}: {ex.Message}");
        }
        return dir;
    }

    public void Dispose()
    {
        Store.Dispose();
        File?.Dispose();
    }
}
