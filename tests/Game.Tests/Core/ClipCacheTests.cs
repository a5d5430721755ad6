/*
 * Checks that generated sound clips can be saved to a file and read back in place of being
 * generated again. Clips declares two small clips whose generators count their calls, and
 * SavedFile writes them to a temporary folder and resets the count. The tests then load that file,
 * whole or damaged, into fresh clips and look at the result, the reported problem and whether a
 * clip was made. The rest cover a missing file, the clearing of old files and a folder that cannot
 * be written.
 */
using Wildcare.Engine.Audio;
using Wildcare.Game.Core.Audio;

namespace Wildcare.Game.Tests.Core;

/// <summary>The clips kept between starts: read back to the last sample, or not at all.</summary>
public sealed class ClipCacheTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own folder name.
    /// Nothing creates the folder here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"wildcare-clipcache-{Guid.NewGuid():N}");
    /// <summary>
    /// Counts generator runs, which tells a clip read from the file from one made anew.
    /// </summary>
    private int _made;

    public void Dispose()
    {
        // A test that never created the folder ends here with DirectoryNotFoundException, which is
        // an IOException and so is swallowed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    // Two clips as the game declares them: made on first use, counted when they are.
    private AudioClip[] Clips(string secondName = "chord") => new[]
    {
        new AudioClip("tone", () => { _made++; return AudioSynth.Tone(Waveform.Sine, 440f, 0.05f); }),
        new AudioClip(secondName, () => { _made++; return new float[] { 0.25f, -0.25f, 0.5f, -0.5f, 1f, -1f }; }, channels: 2),
    };

    /// <summary>
    /// Reading Data makes the clips, so the counter is set back afterwards and callers start from
    /// zero. Save returns null when it succeeded and a reason otherwise.
    /// </summary>
    private string SavedFile()
    {
        var clips = Clips();
        string path = ClipCache.PathIn(_folder)!;
        Assert.Null(ClipCache.Save(path, clips, clips.Select(c => c.Data).ToArray()));
        _made = 0;
        return path;
    }

    [Fact]
    public void Clips_saved_by_one_start_are_read_by_the_next_without_being_made()
    {
        string path = SavedFile();
        var expected = Clips().Select(c => c.Data).ToArray();
        // Working out the expected samples ran both generators, so the count starts over before
        // the load.
        _made = 0;

        var clips = Clips();
        Assert.True(ClipCache.TryLoad(path, clips, out var problem), problem);
        Assert.Null(problem);
        // Checked before Data is read, because reading Data would make a missing clip and hide a
        // failed load.
        Assert.All(clips, c => Assert.True(c.IsMade));
        Assert.Equal(0, _made);
        Assert.Equal(expected, clips.Select(c => c.Data).ToArray());
    }

    public static TheoryData<string, string> Damages => new()
    {
        { "cut", "cut short" },
        { "one sample changed", "checksum" },
        { "a byte added", "checksum" },
        { "not a sounds file", "not a sounds file" },
        { "another clip in its place", "is not" },
        { "one clip fewer", "number of clips" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_is_not_exactly_these_clips_gives_none_of_them_and_says_why(string damage, string expected)
    {
        string path = SavedFile();
        var bytes = File.ReadAllBytes(path);
        var clips = Clips();
        switch (damage)
        {
            case "cut": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // Flips one bit near the end and keeps the length, so only a check of the contents can
            // notice it.
            case "one sample changed": bytes[bytes.Length - 20] ^= 0x40; File.WriteAllBytes(path, bytes); break;
            case "a byte added": File.WriteAllBytes(path, [.. bytes, 0]); break;
            case "not a sounds file": File.WriteAllText(path, "{ \"TermsShown\": 1 }"); break;
            // Here the file stays intact and the request changes: the second clip has the same
            // samples under another name. The next case likewise asks for one clip where the file
            // holds two.
            case "another clip in its place": clips = Clips(secondName: "horn"); break;
            case "one clip fewer": clips = clips[..1]; break;
        }

        Assert.False(ClipCache.TryLoad(path, clips, out var problem));
        Assert.Contains(expected, problem);
        Assert.Contains(path, problem);
        // Loading is all or nothing: even a clip whose own samples are undamaged must stay unmade.
        Assert.All(clips, c => Assert.False(c.IsMade));
    }

    [Fact]
    public void No_file_yet_is_no_problem()
    {
        // False with a null problem means there is simply nothing saved yet; the damaged files
        // above give false with a reason.
        Assert.False(ClipCache.TryLoad(ClipCache.PathIn(_folder)!, Clips(), out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void Saving_removes_the_files_of_other_builds_and_the_leftovers_of_a_stopped_save_but_nothing_else()
    {
        Directory.CreateDirectory(_folder);
        foreach (var name in new[] { "sounds-0123456789abcdef.bin", "sounds-0123456789abcdef.bin.77.tmp", "progress.json" })
            File.WriteAllText(Path.Combine(_folder, name), "x");
        string path = SavedFile();
        // Ordinal order puts "progress.json" before a name starting with "sounds", so the expected
        // order does not depend on the rest of the file name.
        Assert.Equal(new[] { "progress.json", Path.GetFileName(path) }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_says_so_and_leaves_nothing()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        // A plain file where a parent folder is needed makes the save fail without relying on
        // access rights.
        File.WriteAllText(_folder, "a file where the folder would be");
        try
        {
            var clips = Clips();
            string? why = ClipCache.Save(ClipCache.PathIn(Path.Combine(_folder, "cache"))!, clips, clips.Select(c => c.Data).ToArray());
            Assert.NotNull(why);
            Assert.Contains("could not be saved", why);
        }
        finally
        {
            // Dispose deletes a directory, not a file, so this one has to be removed here.
            File.Delete(_folder);
        }
    }
}
