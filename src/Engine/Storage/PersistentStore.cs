using System.Text.Encodings.Web;
using System.Text.Json;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.Storage;

/// <summary>
/// The player's saved progress: named 32-bit integers kept in one JSON file in the data directory.
/// Writes stay in memory until <see cref="Save"/>; a save replaces the file atomically, so a crash at any
/// moment leaves the last saved values. The store holds an exclusive lock on the directory for its lifetime.
/// Not thread-safe: use it from the game thread.
/// </summary>
public sealed class PersistentStore : IDisposable
{
    public const string FileName = "progress.json";
    /// <summary>The lock's name when the host gives none; a game names its own (the executable does).</summary>
    public const string LockFileName = "store.lock";
    internal const string TempSuffix = ".tmp";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Tolerate a hand-edited file: comments and a stray trailing comma cost nothing to accept.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static JsonWriterOptions WriteOptions => new()
    {
        Indented = true,
        // The file is read by people, not embedded in HTML: keep accented keys legible.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string? _directory;
    private readonly string? _path;
    private readonly IStoreFileSystem? _fileSystem;
    private FileStream? _lock;
    private bool _disposed;
    private string? _readOnlyReason;
    private string? _lastSaveError;

    /// <summary>Opens (creating if needed) the store in <paramref name="directory"/>.</summary>
    /// <exception cref="StoreLockedException">Another instance holds the directory.</exception>
    /// <exception cref="StoreUnavailableException">The directory is not one, or cannot be written.</exception>
    /// <param name="clock">Dates the names of set-aside damaged files; the system clock when not given.</param>
    /// <param name="lockFileName">The lock file's name in the directory, which the game chooses; <see cref="LockFileName"/> when not given.</param>
    public PersistentStore(string directory, Log log, TimeProvider? clock = null, string? lockFileName = null)
#pragma warning disable RS0030 // The date in a set-aside file's name is for the player to recognise; no game logic reads it.
        : this(directory, log, clock ?? TimeProvider.System, DiskFileSystem.Instance, lockFileName)
#pragma warning restore RS0030
    {
    }

    internal PersistentStore(string directory, Log log, TimeProvider clock, IStoreFileSystem fileSystem, string? lockFileName = null)
    {
        if (lockFileName is not null && (lockFileName.Length == 0 || lockFileName != Path.GetFileName(lockFileName)))
            throw new ArgumentException($"the lock file's name must be a plain file name, not \"{lockFileName}\"", nameof(lockFileName));
        _log = log;
        _fileSystem = fileSystem;
        _directory = Path.GetFullPath(directory);
        _path = Path.Combine(_directory, FileName);

        PrepareDirectory(_directory);
        _lock = AcquireLock(_directory, lockFileName ?? LockFileName);
        try
        {
            Load(clock);
        }
        catch
        {
            _lock.Dispose();
            throw;
        }
    }

    private PersistentStore(Log log, string? readOnlyPath = null)
    {
        _log = log;
        _path = readOnlyPath;
    }

    /// <summary>A store that never touches the disk; <see cref="Save"/> only counts.</summary>
    public static PersistentStore InMemory(Log log) => new(log);

    /// <summary>
    /// The progress in <paramref name="directory"/> as far as it can be read, kept in memory: for a directory
    /// the game may not write, so the player keeps what they had while nothing is saved. Takes no lock
    /// and changes no file; <see cref="SaveProblem"/> is <paramref name="reason"/>.
    /// </summary>
    public static PersistentStore ReadOnlyCopy(string directory, Log log, string reason)
    {
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        var store = new PersistentStore(log, path) { _readOnlyReason = reason };
        try
        {
            if (FileKind.Of(path) == FileKindValue.Regular && store.Parse(File.ReadAllBytes(path), out _) is { } fault)
            {
                store._values.Clear();
                log.Warning($"Progress file {path} is damaged: {fault}; starting from defaults");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Progress file {path} cannot be read ({ex.Message}); starting from defaults");
        }
        return store;
    }

    /// <summary>The progress file (read but never written by a <see cref="ReadOnlyCopy"/>), or null in memory.</summary>
    public string? FilePath => _path;

    public bool IsInMemory => _path is null;

    /// <summary>True for a <see cref="ReadOnlyCopy"/>: saves never reach the disk.</summary>
    public bool IsReadOnly => _readOnlyReason is not null;

    /// <summary>Why progress is not reaching the disk (a read-only copy, or the last save failed); null while it is.</summary>
    public string? SaveProblem => _readOnlyReason ?? _lastSaveError;

    /// <summary>
    /// What the player should be told once about this start's progress (a damaged file reset to defaults
    /// and where the original is kept), or null when the file was sound.
    /// </summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>How many saves reached the disk (or would have, in memory). Lets tests check that game code saves.</summary>
    public int FlushCount { get; private set; }

    /// <summary>True after a write that no save has flushed yet, including a save that failed.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A broken surrogate would be saved as U+FFFD and come back as a different key.
        if (!IsWellFormed(key)) throw new ArgumentException("The key is not well-formed UTF-16 text.", nameof(key));
        ThrowIfDisposed();
        _values[key] = value;
        // Even an unchanged value counts as a write, so "save after every write" always flushes.
        HasUnsavedChanges = true;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (_values.Remove(key)) HasUnsavedChanges = true;
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (_values.Count > 0) HasUnsavedChanges = true;
        _values.Clear();
    }

    /// <summary>
    /// Flushes unsaved writes. A disk error is logged and the writes stay pending for the next save:
    /// losing the disk must not crash the game.
    /// </summary>
    public void Save()
    {
        ThrowIfDisposed();
        if (!HasUnsavedChanges || _readOnlyReason is not null) return;
        if (_fileSystem is not null)
        {
            byte[] data = Serialize();
            // A linked progress file is the player's own: replace what it points at, not the link.
            string target = WriteTarget();
            string temp = FreeTempPath(target);
            try
            {
                _fileSystem.WriteDurably(temp, data);
                _fileSystem.Replace(temp, target);
                _fileSystem.SyncDirectory(Path.GetDirectoryName(target)!);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Said once per cause, not once per write: a full disk fails every save until space is freed.
                if (_lastSaveError != ex.Message) _log.Error($"Could not save progress to {target}: {ex.Message}; the changes are kept and retried on the next save");
                _lastSaveError = ex.Message;
                TryDelete(temp);
                return;
            }
        }
        _lastSaveError = null;
        HasUnsavedChanges = false;
        FlushCount++;
    }

    /// <summary>Orderly quit: flushes pending writes and releases the directory lock.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            Save();
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Drops the store as a killed process would: no flush, lock released.</summary>
    internal void Abandon() => Release();

    private void Release()
    {
        _disposed = true;
        _lock?.Dispose();
        _lock = null;
    }

    private string WriteTarget()
    {
        try
        {
            return File.ResolveLinkTarget(_path!, returnFinalTarget: true)?.FullName ?? _path!;
        }
        catch (IOException)
        {
            // A loop of links: saving over the name itself is the only sane choice left.
            return _path!;
        }
    }

    /// <summary>Makes the directory when it is missing; refuses a path that is a file or lies under one.</summary>
    private static void PrepareDirectory(string directory)
    {
        switch (FileKind.Of(directory))
        {
            case FileKindValue.Directory:
                return;
            case FileKindValue.Regular:
                throw new StoreUnavailableException(directory, StoreUnavailableReason.NotADirectory, $"{directory} is a file, not a directory");
            case FileKindValue.Other:
                throw new StoreUnavailableException(directory, StoreUnavailableReason.NotADirectory, $"{directory} is a device or a pipe, not a directory");
        }
        for (string? up = Path.GetDirectoryName(directory); up is not null; up = Path.GetDirectoryName(up))
        {
            var kind = FileKind.Of(up);
            if (kind == FileKindValue.Directory) break;
            if (kind != FileKindValue.Missing)
                throw new StoreUnavailableException(directory, StoreUnavailableReason.NotADirectory, $"{directory} lies under {up}, which is a file, not a directory");
        }
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(directory, StoreUnavailableReason.NotWritable, $"{directory} cannot be created: {ex.Message}", ex);
        }
    }

    private static FileStream AcquireLock(string directory, string lockFileName)
    {
        string lockPath = Path.Combine(directory, lockFileName);
        if (FileKind.Of(lockPath) is FileKindValue.Directory or FileKindValue.Other)
        {
            throw new StoreUnavailableException(directory, StoreUnavailableReason.NotWritable,
                $"the lock file {lockPath} is not a regular file (remove it to save again)");
        }
        try
        {
            // FileShare.None takes an exclusive advisory lock that the OS drops when the process dies,
            // so a crash never leaves the directory locked. The file itself is never deleted: deleting it
            // would let two instances lock two different files of the same name.
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (IsLockConflict(ex))
        {
            throw new StoreLockedException(directory, ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            return TakeOverProtectedLock(directory, lockPath) ?? throw NotWritable(directory, ex);
        }
        catch (IOException ex)
        {
            throw NotWritable(directory, ex);
        }
    }

    // Read-only, no permission, or full: the game can still be played, without saving.
    private static StoreUnavailableException NotWritable(string directory, Exception ex) =>
        new(directory, StoreUnavailableReason.NotWritable, $"{directory} cannot be written: {ex.Message}", ex);

    /// <summary>
    /// A lock file whose mode forbids writing (a copy restored from a backup, a hand chmod) in a folder that
    /// can be written: the lock is the advisory one on the open file, not the file's mode, so it is taken
    /// whatever the mode once no running copy holds it. Null when the file cannot be opened at all.
    /// </summary>
    private static FileStream? TakeOverProtectedLock(string directory, string lockPath)
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                try
                {
                    File.SetUnixFileMode(lockPath, File.GetUnixFileMode(lockPath) | UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    return new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                }
                catch (UnauthorizedAccessException)
                {
                    // Not the owner: a read handle locks as well as a write one.
                }
            }
            return new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException ex) when (IsLockConflict(ex))
        {
            throw new StoreLockedException(directory, ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Only a held lock means another instance; a read-only or full disk must surface as itself.
    private static bool IsLockConflict(IOException ex) => ex.HResult switch
    {
        11 => OperatingSystem.IsLinux(),                                   // EWOULDBLOCK from flock
        35 => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),    // EWOULDBLOCK on the BSDs
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => true,  // Windows sharing or lock violation
        _ => false,
    };

    private void Load(TimeProvider clock)
    {
        RemoveUnfinishedSaves();

        var kind = FileKind.Of(_path!);
        if (kind == FileKindValue.Missing) return;
        if (kind != FileKindValue.Regular)
        {
            // A pipe would block the read for ever; a folder can never be replaced by a save.
            SetAside(clock, move: true, "it is not a regular file");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = _fileSystem!.ReadAll(_path!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged (permissions, a failing disk): the file may hold everything the
            // player earned, so it is neither moved nor written over; this run plays without saving.
            _log.Warning($"Progress file {_path} cannot be read ({ex.Message}); it is left as it is and progress will not be saved this run");
            _readOnlyReason = $"{_path} cannot be read; it is left as it is";
            return;
        }

        string? fault = Parse(bytes, out int skipped);
        if (fault is not null)
        {
            _values.Clear();
            SetAside(clock, move: true, fault);
        }
        else if (skipped > 0)
        {
            // The good entries stay; a copy keeps the raw bad ones for whoever wants to recover them.
            SetAside(clock, move: false, $"skipped {skipped} unreadable entr{(skipped == 1 ? "y" : "ies")}");
        }
    }

    /// <summary>Fills the values from file bytes. Returns why the whole file is unusable, or null.</summary>
    private string? Parse(byte[] bytes, out int skipped)
    {
        skipped = 0;
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        if (json.IsEmpty) return "it is empty";
        // The parser checks UTF-8 only when it decodes a name, long after values were taken.
        if (!System.Text.Unicode.Utf8.IsValid(json.Span)) return "it is not UTF-8 text";

        try
        {
            using var document = JsonDocument.Parse(json, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"it holds a JSON {document.RootElement.ValueKind} instead of an object";
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // One bad entry (hand edit, out of range) must not cost the player the rest of their progress.
                if (!TryGetName(property, out string? name))
                {
                    skipped++;
                    _log.Warning($"Ignoring an entry in {_path}: its name {Shorten(property.ToString())} is not valid text");
                }
                else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                {
                    _values[name] = value;
                }
                else
                {
                    skipped++;
                    _log.Warning($"Ignoring \"{name}\" in {_path}: {Shorten(property.Value.GetRawText())} is not a 32-bit integer");
                }
            }
            return null;
        }
        catch (JsonException ex)
        {
            return $"it is not valid JSON ({ex.Message})";
        }
    }

    private void SetAside(TimeProvider clock, bool move, string reason)
    {
        if (!move && FindCopy() is { } copied)
        {
            // The same damage seen on an earlier start: its copy is already there.
            _log.Warning($"Progress file {_path} is damaged: {reason}; kept the rest (the original is in {copied})");
            return;
        }
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{_path}.corrupt-{stamp}";
        for (int n = 2; Path.Exists(aside); n++) aside = $"{_path}.corrupt-{stamp}-{n}";
        try
        {
            if (move && Directory.Exists(_path)) Directory.Move(_path!, aside);
            else if (move) File.Move(_path!, aside);
            else File.Copy(_path!, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Progress file {_path} is damaged: {reason}; it could not be set aside ({ex.Message})");
            return;
        }
        _log.Warning(move
            ? $"Progress file {_path} is damaged: {reason}; moved it to {aside} and started from defaults"
            : $"Progress file {_path} is damaged: {reason}; kept the rest and copied the original to {aside}");
        RecoveryNotice = move
            ? $"Your saved progress was damaged and has been reset. The old file is kept as {aside}"
            : $"Part of your saved progress was damaged and left out; the rest is kept. The original is in {aside}";
    }

    /// <summary>
    /// A temporary name beside <paramref name="target"/> that a save can write: a folder or a pipe left
    /// under the usual name (by hand, or by another program) is routed around, not retried for ever.
    /// </summary>
    private static string FreeTempPath(string target)
    {
        string temp = target + TempSuffix;
        for (int n = 2; n < 100 && FileKind.Of(temp) is FileKindValue.Directory or FileKindValue.Other; n++)
        {
            temp = $"{target}{TempSuffix}-{n}";
        }
        return temp;
    }

    /// <summary>Temporary files are saves that were cut short; the main file still holds the last complete one.</summary>
    private void RemoveUnfinishedSaves()
    {
        IEnumerable<string> leftovers;
        try
        {
            leftovers = Directory.GetFileSystemEntries(_directory!, FileName + TempSuffix + "*");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string temp in leftovers)
        {
            string name = Path.GetFileName(temp);
            if (name != FileName + TempSuffix && !name.StartsWith(FileName + TempSuffix + "-", StringComparison.Ordinal)) continue;
            if (FileKind.Of(temp) == FileKindValue.Directory)
            {
                // Only an empty folder is cleared: what is inside one is not ours to delete.
                try
                {
                    Directory.Delete(temp);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    _log.Info($"Saves go around {temp}, a folder where a temporary save file belongs");
                    continue;
                }
            }
            else
            {
                TryDelete(temp);
            }
            _log.Info($"Removed an unfinished save {temp}");
        }
    }

    /// <summary>An earlier set-aside copy with the same bytes as the progress file, or null.</summary>
    private string? FindCopy()
    {
        try
        {
            byte[] current = File.ReadAllBytes(_path!);
            foreach (string aside in Directory.EnumerateFiles(_directory!, FileName + ".corrupt-*"))
            {
                if (FileKind.Of(aside) == FileKindValue.Regular && new FileInfo(aside).Length == current.Length &&
                    File.ReadAllBytes(aside).AsSpan().SequenceEqual(current))
                {
                    return aside;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Cannot compare: make a copy, as if none existed.
        }
        return null;
    }

    private byte[] Serialize()
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal); // stable order keeps the file diffable
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            foreach (string key in keys) writer.WriteNumber(key, _values[key]);
            writer.WriteEndObject();
        }
        var bytes = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(bytes);
        bytes[^1] = (byte)'\n';
        return bytes;
    }

    private static bool TryGetName(JsonProperty property, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            // An escape such as \uD800 that decodes to a lone surrogate.
            name = null;
            return false;
        }
    }

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next open removes it.
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
