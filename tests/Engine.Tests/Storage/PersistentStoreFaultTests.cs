using System.Diagnostics;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

/// <summary>Data directories and progress files that are not what the store expects: each a clear outcome, never a hang.</summary>
public sealed class PersistentStoreFaultTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public PersistentStoreFaultTests() => _log.AddSink(_sink);

    public void Dispose() => _dir.Dispose();

    private string Progress => _dir.File(PersistentStore.FileName);

    /// <summary>Opens the store, failing the test instead of hanging when opening blocks.</summary>
    private PersistentStore Open(string? directory = null, DateTimeOffset? now = null)
    {
        var clock = new FixedClock(now ?? new DateTimeOffset(2026, 12, 23, 3, 15, 0, TimeSpan.Zero));
        var opening = Task.Run(() => new PersistentStore(directory ?? _dir.Path, _log, clock));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the store blocked");
        return opening.Result;
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    public static TheoryData<string> NotDirectories => new() { "regular file", "under a file", "device" };

    [Theory]
    [MemberData(nameof(NotDirectories))]
    public void A_data_directory_that_is_not_a_directory_is_refused_naming_it(string kind)
    {
        string file = _dir.File("plain");
        File.WriteAllText(file, "x");
        string path = kind switch
        {
            "regular file" => file,
            "under a file" => Path.Combine(file, "wildcare"),
            _ => "/dev/null",
        };

        var ex = Assert.ThrowsAny<AggregateException>(() => Open(path)).InnerException;
        var unusable = Assert.IsType<StoreUnavailableException>(ex);
        Assert.Equal(StoreUnavailableReason.NotADirectory, unusable.Reason);
        Assert.Contains(path, unusable.Message);
        Assert.Equal("x", File.ReadAllText(file)); // nothing written over it
    }

    [Fact]
    public void A_lock_file_that_is_a_directory_leaves_the_store_unwritable_and_says_which_file()
    {
        Directory.CreateDirectory(_dir.File(PersistentStore.LockFileName));
        var ex = Assert.ThrowsAny<AggregateException>(() => Open()).InnerException;
        var unusable = Assert.IsType<StoreUnavailableException>(ex);
        Assert.Equal(StoreUnavailableReason.NotWritable, unusable.Reason);
        Assert.Contains(_dir.File(PersistentStore.LockFileName), unusable.Message);
    }

    public static TheoryData<string> NotRegularFiles => new() { "fifo", "directory" };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Progress_that_is_not_a_regular_file_is_set_aside_without_blocking(string kind)
    {
        if (kind == "fifo") MakeFifo(Progress);
        else Directory.CreateDirectory(Progress);

        using (var store = Open())
        {
            Assert.False(store.HasKey("LevelsUnlocked"));
            store.SetInt("LevelsUnlocked", 3);
        }

        Assert.True(_sink.Contains("not a regular file", LogLevel.Warning), kind);
        Assert.Single(Directory.GetFileSystemEntries(_dir.Path, PersistentStore.FileName + ".corrupt-*"));
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("LevelsUnlocked"));
    }

    [Fact]
    public void Damaged_entries_are_copied_aside_once_however_often_the_game_starts_before_saving()
    {
        File.WriteAllText(Progress, """{ "LevelsUnlocked": 4, "Broken": "x" }""");
        for (int hour = 0; hour < 3; hour++)
        {
            using var store = Open(now: new DateTimeOffset(2026, 12, 23, hour, 0, 0, TimeSpan.Zero));
            Assert.Equal(4, store.GetInt("LevelsUnlocked"));
        }
        Assert.Single(Directory.GetFiles(_dir.Path, PersistentStore.FileName + ".corrupt-*"));

        // New damage is new: it gets its own copy.
        File.WriteAllText(Progress, """{ "LevelsUnlocked": 4, "Broken": "y" }""");
        Open(now: new DateTimeOffset(2026, 12, 24, 0, 0, 0, TimeSpan.Zero)).Dispose();
        Assert.Equal(2, Directory.GetFiles(_dir.Path, PersistentStore.FileName + ".corrupt-*").Length);
    }

    [Fact]
    public void A_symlinked_progress_file_is_written_through_to_its_target()
    {
        using var elsewhere = new TempDataDirectory();
        string target = elsewhere.File("my-progress.json");
        File.WriteAllText(target, """{ "LevelsUnlocked": 2 }""");
        File.CreateSymbolicLink(Progress, target);

        using (var store = Open())
        {
            Assert.Equal(2, store.GetInt("LevelsUnlocked"));
            store.SetInt("LevelsUnlocked", 5);
            store.Save();
        }

        Assert.NotNull(new FileInfo(Progress).LinkTarget);
        Assert.Contains("\"LevelsUnlocked\": 5", File.ReadAllText(target));
        Assert.Equal(new[] { "my-progress.json" }, elsewhere.Names());
    }

    [Fact]
    public void A_read_only_copy_serves_the_saved_progress_and_never_writes()
    {
        File.WriteAllText(Progress, """{ "LevelsUnlocked": 6 }""");
        using (var store = PersistentStore.ReadOnlyCopy(_dir.Path, _log, "the disk is read-only"))
        {
            Assert.Equal(6, store.GetInt("LevelsUnlocked"));
            store.SetInt("LevelsUnlocked", 7);
            store.Save();
            Assert.Equal(7, store.GetInt("LevelsUnlocked"));
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal("the disk is read-only", store.SaveProblem);
        }
        Assert.Equal(new[] { PersistentStore.FileName }, _dir.Names());
        Assert.Contains("6", File.ReadAllText(Progress));
    }

    [TmpfsFact]
    public void A_read_only_disk_leaves_the_store_unwritable()
    {
        using var disk = new SmallTmpfs(256);
        File.WriteAllText(disk.File(PersistentStore.FileName), """{ "LevelsUnlocked": 3 }""");
        disk.MakeReadOnly();

        var ex = Assert.ThrowsAny<AggregateException>(() => Open(disk.Path)).InnerException;
        Assert.Equal(StoreUnavailableReason.NotWritable, Assert.IsType<StoreUnavailableException>(ex).Reason);
        using var copy = PersistentStore.ReadOnlyCopy(disk.Path, _log, ex!.Message);
        Assert.Equal(3, copy.GetInt("LevelsUnlocked"));
    }

    [TmpfsFact]
    public void A_full_disk_fails_saves_without_throwing_and_keeps_the_changes_for_later()
    {
        using var disk = new SmallTmpfs(256);
        using var store = Open(disk.Path);
        disk.Fill();

        store.SetInt("LevelsUnlocked", 8);
        store.Save();

        Assert.True(store.HasUnsavedChanges);
        Assert.NotNull(store.SaveProblem);
        Assert.True(_sink.Contains("Could not save progress", LogLevel.Error));
        File.Delete(disk.File("filler"));
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Contains("8", File.ReadAllText(disk.File(PersistentStore.FileName)));
    }
}
