using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

/// <summary>A kill at any point of a save leaves either the old or the new values, never a broken file.</summary>
public sealed class PersistentStoreCrashTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public PersistentStoreCrashTests() => _log.AddSink(_sink);

    public void Dispose() => _dir.Dispose();

    public static TheoryData<FlushStep, bool, int> KillPoints => new()
    {
        // step killed before, temp file half written, level the next run sees
        { FlushStep.WriteTemp, true, 3 },
        { FlushStep.Replace, false, 3 },     // temp complete, rename never happened
        { FlushStep.SyncDirectory, false, 9 }, // renamed: the new save already counts
    };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void Kill_during_save_leaves_a_complete_progress_file(FlushStep killedAt, bool halfWritten, int expectedLevel)
    {
        using (var first = new PersistentStore(_dir.Path, _log))
        {
            first.SetInt("CurrentLevelNo", 3);
            first.SetInt("Rate Us", 1);
        }

        var disk = new FaultyFileSystem { FailBefore = killedAt, TruncateTempWrite = halfWritten };
        var doomed = new PersistentStore(_dir.Path, _log, TimeProvider.System, disk);
        doomed.SetInt("CurrentLevelNo", 9);
        Assert.Throws<SimulatedKillException>(doomed.Save);
        doomed.Abandon();

        using var next = new PersistentStore(_dir.Path, _log);
        Assert.Equal(expectedLevel, next.GetInt("CurrentLevelNo"));
        Assert.Equal(1, next.GetInt("Rate Us"));
        Assert.False(_sink.Contains("damaged"));
        Assert.Equal(new[] { PersistentStore.FileName, PersistentStore.LockFileName }, _dir.Names());
    }

    [Fact]
    public void Leftover_temp_file_is_never_read_as_progress()
    {
        using (var first = new PersistentStore(_dir.Path, _log))
        {
            first.SetInt("LevelsUnlocked", 5);
        }
        File.WriteAllText(_dir.File(PersistentStore.FileName + ".tmp"), "{\"LevelsUnlocked\": 50}");

        using var next = new PersistentStore(_dir.Path, _log);
        Assert.Equal(5, next.GetInt("LevelsUnlocked"));
        Assert.False(File.Exists(_dir.File(PersistentStore.FileName + ".tmp")));
        Assert.True(_sink.Contains("unfinished save", LogLevel.Info));
    }
}
