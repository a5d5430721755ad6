namespace Wildcare.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can assert what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public bool Contains(string fragment, LogLevel? level = null)
    {
        foreach (var e in _entries)
        {
            if ((level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public int Count(string fragment)
    {
        int n = 0;
        foreach (var e in _entries)
        {
            if (e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public void Clear() => _entries.Clear();
}

/// <summary>Writes lines to standard output (warnings and errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(Format(entry));
    }

    internal static string Format(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => "warning: " + entry.Message,
        LogLevel.Error => "error: " + entry.Message,
        _ => entry.Message,
    };
}

/// <summary>Appends lines to a log file in the data directory; a file that cannot be opened is skipped quietly.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {ex.Message}");
        }
    }

    public void Write(in LogEntry entry) =>
        _writer?.WriteLine($"[{entry.RealTime,8:0.000}] {ConsoleLogSink.Format(entry)}");

    public void Dispose() => _writer?.Dispose();
}
