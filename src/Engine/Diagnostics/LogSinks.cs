namespace Wildcare.Engine.Diagnostics;

/// <summary>
/// Keeps the recent lines in memory so tests can assert what was logged. Bounded, and sized up front,
/// so a long headless run neither grows without limit nor allocates per line: when full, the older
/// half goes.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    public const int Capacity = 2048;

    private readonly List<LogEntry> _entries = new(Capacity);

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry)
    {
        if (_entries.Count >= Capacity) _entries.RemoveRange(0, Capacity / 2);
        _entries.Add(entry);
    }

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
            Problem = $"cannot write the log file {path}: {ex.Message}";
        }
    }

    /// <summary>Why the file could not be opened, for the host to report; null when it is being written.</summary>
    public string? Problem { get; }

    public void Write(in LogEntry entry) =>
        _writer?.WriteLine($"[{entry.RealTime,8:0.000}] {entry.Line}");

    public void Dispose() => _writer?.Dispose();
}
