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

/// <summary>
/// Writes lines to a log file, replacing the last run's. A file that cannot be opened or written (a full
/// disk) is given up quietly, with the reason in <see cref="Problem"/>: the log must never end the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Problem = $"cannot write the log file {path}: {ex.Message}";
        }
    }

    public string Path { get; }

    /// <summary>Why lines are not reaching the file; null while they are.</summary>
    public string? Problem { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine($"[{entry.RealTime,8:0.000}] {entry.Line}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Problem = $"stopped writing the log file {Path}: {ex.Message}";
            Close();
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered line could not be written either; nothing more to do.
        }
    }
}
