using System.Text;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

public sealed class PersistentStoreCorruptionTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 3, 15, 0, TimeSpan.Zero);
    private const string AsideName = PersistentStore.FileName + ".corrupt-20261223-031500";

    private readonly TempDataDirectory _dir = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public PersistentStoreCorruptionTests() => _log.AddSink(_sink);

    public void Dispose() => _dir.Dispose();

    private PersistentStore Open() => new(_dir.Path, _log, new FixedClock(Now));

    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "zero length", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"CurrentLevelNo\": 3, \"Levels") },
        { "not json", Encoding.UTF8.GetBytes("CurrentLevelNo=3") },
        { "array root", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "null root", Encoding.UTF8.GetBytes("null") },
        { "bad utf-8", [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
        { "nul bytes", new byte[64] },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void Unusable_file_is_set_aside_and_defaults_are_served(string why, byte[] content)
    {
        File.WriteAllBytes(_dir.File(PersistentStore.FileName), content);

        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("CurrentLevelNo", 1));
            Assert.False(store.HasKey("CurrentLevelNo"));
        }

        string aside = _dir.File(AsideName);
        Assert.True(File.Exists(aside), why);
        Assert.Equal(content, File.ReadAllBytes(aside)); // the player's bytes are kept as they were
        Assert.False(File.Exists(_dir.File(PersistentStore.FileName)));
        Assert.True(_sink.Contains(_dir.File(PersistentStore.FileName), LogLevel.Warning), why);
        Assert.True(_sink.Contains(AsideName, LogLevel.Warning), why);
    }

    [Fact]
    public void Bad_entries_are_skipped_and_the_rest_of_the_progress_is_kept()
    {
        string original = """
            {
              "LevelsUnlocked": 12,
              "Huge": 3000000000,
              "Fraction": 1.5,
              "Text": "7",
              "Flag": true,
              "\uD800": 5,
              "Rate Us": 1,
            }
            """;
        File.WriteAllText(_dir.File(PersistentStore.FileName), original);

        using (var store = Open())
        {
            Assert.Equal(12, store.GetInt("LevelsUnlocked"));
            Assert.Equal(1, store.GetInt("Rate Us"));
            foreach (string bad in new[] { "Huge", "Fraction", "Text", "Flag" })
            {
                Assert.False(store.HasKey(bad));
                Assert.True(_sink.Contains($"\"{bad}\"", LogLevel.Warning), bad);
            }
            Assert.True(_sink.Contains("its name", LogLevel.Warning));
            store.SetInt("CurrentLevelNo", 4);
        }

        // The original, bad entries included, is copied aside before the next save rewrites the file.
        Assert.Equal(original, File.ReadAllText(_dir.File(AsideName)));
        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("LevelsUnlocked"));
        Assert.Equal(4, reopened.GetInt("CurrentLevelNo"));
    }

    [Fact]
    public void Second_corruption_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(_dir.File(PersistentStore.FileName), "first");
        Open().Dispose();
        File.WriteAllText(_dir.File(PersistentStore.FileName), "second");
        Open().Dispose();

        Assert.Equal("first", File.ReadAllText(_dir.File(AsideName)));
        Assert.Equal("second", File.ReadAllText(_dir.File(AsideName + "-2")));
    }

    [Fact]
    public void File_with_a_byte_order_mark_and_comments_is_read()
    {
        File.WriteAllText(_dir.File(PersistentStore.FileName), "// edited by hand\n{\"FirstTime\": 0}", new UTF8Encoding(true));
        using var store = Open();
        Assert.True(store.HasKey("FirstTime"));
        Assert.False(_sink.Contains("damaged"));
    }
}
