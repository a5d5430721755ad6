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
/// Writes lines to a log file, each stamped with the date and time (UTC), after a first line naming the
/// program and when it started. The last run's file is kept beside it (<see cref="PreviousName"/>), so a
/// crash's log survives the next start. A file that reaches <see cref="DefaultMaxBytes"/> starts over
/// from its first line, keeping the latest lines. A path that is not a regular file (a pipe would block
/// the start) is never opened, and a file that cannot be opened or written (a full disk) is given up
/// quietly, with the reason in <see cref="Problem"/>: the log must never end the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly string _header;
    private readonly TimeProvider _clock;
    private readonly long _maxBytes;
    private StreamWriter? _writer;
    private long _written;

    /// <param name="header">Names the program and its version; the start time is added.</param>
    /// <param name="clock">Stamps the lines; the executable passes the system clock.</param>
    /// <param name="continueFile">Append to the file instead of keeping it as the previous run's: another
    /// attempt at the same run (a window opened again after a crash) must not push the real previous run out.</param>
    public FileLogSink(string path, string header, TimeProvider clock, long maxBytes = DefaultMaxBytes, bool continueFile = false)
    {
        Path = path;
        _clock = clock;
        _maxBytes = maxBytes;
        _header = $"{header}, started {Stamp()[..19]} UTC";
        var kind = Storage.FileKind.Of(path);
        if (kind is not (Storage.FileKindValue.Missing or Storage.FileKindValue.Regular))
        {
            Problem = $"the log file {path} is not a regular file; the log goes to the terminal only";
            return;
        }
        bool kept = kind == Storage.FileKindValue.Missing || (!continueFile && KeepPrevious(path));
        // When the last run's log could not be moved aside it is appended to, never cut.
        Open(kept ? FileMode.Create : FileMode.Append);
    }

    public string Path { get; }

    /// <summary>Why lines are not reaching the file; null while they are.</summary>
    public string? Problem { get; private set; }

    /// <summary>Where the previous run's log is kept: "wildcare.log" becomes "wildcare.previous.log".</summary>
    public static string PreviousName(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "",
            System.IO.Path.GetFileNameWithoutExtension(path) + ".previous" + System.IO.Path.GetExtension(path));

    public void Write(in LogEntry entry)
    {
        if (_writer is null) return;
        string line = $"{Stamp()} {entry.Line}";
        try
        {
            if (_written + line.Length + 1 > _maxBytes)
            {
                Close();
                Open(FileMode.Create, "(earlier lines of this run were dropped: the log reached its size limit)");
                if (_writer is null) return;
            }
            _writer.WriteLine(line);
            _written += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Problem = $"stopped writing the log file {Path}: {ex.Message}";
            Close();
        }
    }

    public void Dispose() => Close();

    private string Stamp() => _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);

    private bool KeepPrevious(string path)
    {
        try
        {
            File.Move(path, PreviousName(path), overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Open(FileMode mode, string? note = null)
    {
        try
        {
            _writer = new StreamWriter(new FileStream(Path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _written = mode == FileMode.Append ? _writer.BaseStream.Length : 0;
            _writer.WriteLine(_header);
            _written += _header.Length + 1;
            if (note is not null)
            {
                _writer.WriteLine(note);
                _written += note.Length + 1;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Problem = $"cannot write the log file {Path}: {ex.Message}";
            Close();
        }
    }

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
