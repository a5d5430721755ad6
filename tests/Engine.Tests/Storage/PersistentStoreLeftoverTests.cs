using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

/// <summary>Files the store finds that it cannot use as they are: the player's progress is never given up for them.</summary>
public sealed class PersistentStoreLeftoverTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public PersistentStoreLeftoverTests() => _log.AddSink(_sink);

    public void Dispose() => _dir.Dispose();

    private string Progress => _dir.File(PersistentStore.FileName);

    public static TheoryData<Exception> ReadFaults => new()
    {
        new UnauthorizedAccessException("Access to the path is denied."),
        new IOException("Input/output error"),
    };

    [Theory]
    [MemberData(nameof(ReadFaults))]
    public void An_unreadable_progress_file_is_kept_and_never_written_over(Exception fault)
    {
        const string Saved = """{ "LevelsUnlocked": 7 }""";
        File.WriteAllText(Progress, Saved);
        var disk = new FaultyFileSystem { ReadFault = fault };

        using (var store = new PersistentStore(_dir.Path, _log, TimeProvider.System, disk))
        {
            Assert.True(store.IsReadOnly);
            Assert.Contains("cannot be read", store.SaveProblem);
            store.SetInt("LevelsUnlocked", 1);
            store.Save();
        }

        Assert.Equal(Saved, File.ReadAllText(Progress));
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, PersistentStore.FileName + ".corrupt-*"));
        Assert.False(_sink.Contains("damaged"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_leftover_temporary_that_is_a_directory_does_not_stop_saves(bool withContent)
    {
        string temp = Progress + ".tmp";
        Directory.CreateDirectory(temp);
        if (withContent) File.WriteAllText(Path.Combine(temp, "note"), "someone's");

        using (var store = new PersistentStore(_dir.Path, _log))
        {
            store.SetInt("LevelsUnlocked", 4);
            store.Save();
            Assert.Null(store.SaveProblem);
            store.SetInt("LevelsUnlocked", 5);
            store.Save();
            Assert.Null(store.SaveProblem);
        }

        using var reopened = new PersistentStore(_dir.Path, _log);
        Assert.Equal(5, reopened.GetInt("LevelsUnlocked"));
        if (withContent) Assert.Equal("someone's", File.ReadAllText(Path.Combine(temp, "note")));
        Assert.False(_sink.Contains("Could not save"));
    }

    [Fact]
    public void A_damaged_file_leaves_a_notice_for_the_player_and_a_sound_one_does_not()
    {
        File.WriteAllText(Progress, "{ \"LevelsUnlocked\": ");
        using (var store = new PersistentStore(_dir.Path, _log))
        {
            Assert.Contains(PersistentStore.FileName + ".corrupt-", store.RecoveryNotice);
            store.SetInt("LevelsUnlocked", 2);
        }
        using var again = new PersistentStore(_dir.Path, _log);
        Assert.Null(again.RecoveryNotice);
    }
}
