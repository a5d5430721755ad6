using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

public sealed class PersistentStoreTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public PersistentStoreTests() => _log.AddSink(_sink);

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, int> Entries => new()
    {
        { "CurrentLevelNo", 7 },
        { "Rate Us", 1 },
        { "", 3 },
        { "quote\"and\\backslash", -1 },
        { "line\nbreak\ttab", int.MaxValue },
        { "key=value;# not a comment", int.MinValue },
        { "Élan 森 🐘", 42 },
        { "{\"nested\": 1}", 0 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Value_survives_save_and_reopen(string key, int value)
    {
        using (var store = new PersistentStore(_dir.Path, _log))
        {
            store.SetInt(key, value);
            store.SetInt("other", 5);
            store.Save();
        }

        using var reopened = new PersistentStore(_dir.Path, _log);
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetInt(key, defaultValue: 99));
        Assert.Equal(5, reopened.GetInt("other"));
        Assert.DoesNotContain(_sink.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Missing_key_serves_the_default_and_deletes_persist()
    {
        using (var store = new PersistentStore(_dir.Path, _log))
        {
            Assert.Equal(0, store.GetInt("LevelsUnlocked"));
            Assert.Equal(1, store.GetInt("LevelsUnlocked", 1));
            Assert.False(store.HasKey("LevelsUnlocked"));
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Save();
            store.DeleteKey("a");
            store.Save();
        }
        using (var store = new PersistentStore(_dir.Path, _log))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            store.DeleteAll();
            store.Save();
        }
        using var last = new PersistentStore(_dir.Path, _log);
        Assert.False(last.HasKey("b"));
        Assert.False(last.HasKey("c"));
    }

    [Fact]
    public void Unsaved_writes_reach_the_disk_on_dispose()
    {
        var store = new PersistentStore(_dir.Path, _log);
        store.SetInt("FirstTime", 1);
        store.SetInt("Rate Us", 2);
        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(store.FilePath));

        store.Dispose();

        using var reopened = new PersistentStore(_dir.Path, _log);
        Assert.Equal(1, reopened.GetInt("FirstTime"));
        Assert.Equal(2, reopened.GetInt("Rate Us"));
    }

    [Fact]
    public void Flush_count_tells_whether_each_write_was_saved()
    {
        using var store = PersistentStore.InMemory(_log);
        store.Save();
        Assert.Equal(0, store.FlushCount); // nothing to flush

        store.SetInt("CurrentLevelNo", 2);
        store.Save();
        store.SetInt("CurrentLevelNo", 2); // same value is still a write the game expects saved
        store.Save();
        Assert.Equal(2, store.FlushCount);

        store.SetInt("LevelsUnlocked", 3);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, store.FlushCount);
    }

    [Fact]
    public void In_memory_store_writes_no_files()
    {
        using (var store = PersistentStore.InMemory(_log))
        {
            store.SetInt("x", 1);
            store.Save();
            Assert.Equal(1, store.GetInt("x"));
            Assert.Null(store.FilePath);
        }
        Assert.Empty(_dir.Names());
    }

    [Fact]
    public void Saved_file_is_readable_json_in_key_order()
    {
        using (var store = new PersistentStore(_dir.Path, _log))
        {
            store.SetInt("b", 2);
            store.SetInt("Rate Us", 1);
            store.SetInt("a", -3);
        }
        string text = File.ReadAllText(_dir.File(PersistentStore.FileName));
        Assert.Equal("{\n  \"Rate Us\": 1,\n  \"a\": -3,\n  \"b\": 2\n}\n", text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Failed_save_keeps_the_changes_and_the_next_save_retries()
    {
        var disk = new FaultyFileSystem { FailBefore = FlushStep.Replace, Fault = () => new IOException("No space left on device") };
        using (var store = new PersistentStore(_dir.Path, _log, TimeProvider.System, disk))
        {
            store.SetInt("LevelsUnlocked", 4);
            store.Save(); // must not throw into the game

            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(0, store.FlushCount);
            Assert.True(_sink.Contains("No space left on device", LogLevel.Error));
            Assert.DoesNotContain(PersistentStore.FileName + ".tmp", _dir.Names());

            disk.FailBefore = null;
            store.Save();
            Assert.Equal(1, store.FlushCount);
        }
        using var reopened = new PersistentStore(_dir.Path, _log);
        Assert.Equal(4, reopened.GetInt("LevelsUnlocked"));
    }

    [Fact]
    public void Store_creates_a_missing_data_directory()
    {
        string nested = Path.Combine(_dir.Path, "a", "b");
        using (var store = new PersistentStore(nested, _log))
        {
            store.SetInt("x", 1);
        }
        Assert.True(File.Exists(Path.Combine(nested, PersistentStore.FileName)));
    }

    [Fact]
    public void Key_with_a_broken_surrogate_is_refused_rather_than_saved_as_another_key()
    {
        using var store = PersistentStore.InMemory(_log);
        Assert.Throws<ArgumentException>(() => store.SetInt("a\uD800b", 1));
        Assert.Throws<ArgumentException>(() => store.SetInt("\uDC00", 1));
        store.SetInt("\uD83D\uDC18", 1); // a proper pair is fine
    }

    [Fact]
    public void Disposed_store_refuses_use()
    {
        var store = new PersistentStore(_dir.Path, _log);
        store.Dispose();
        store.Dispose(); // a second quit path must be harmless
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("x", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("x"));
    }
}
