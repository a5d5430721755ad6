/*
 * Holds the entries of SoundCatalog to numeric limits, with AudioMeasure doing the measuring. The
 * theories run once per clip name and fetch the entry again through Find, which needs the names to
 * be unique; the last test checks that they are. The other tests compare clips with each other:
 * loudness within a group, the share of high frequencies, and the two loops of an engine.
 */
using Wildcare.Engine.Audio;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Tests.Core;

/// <summary>Every clip the game can play, rendered and measured as a listener would hear it.</summary>
public sealed class SoundLevelsTests
{
    // Species whose voices are mostly low: their calls must still carry on small speakers.
    private static readonly string[] LargeAnimals = { "Gorilla", "Lion", "Crocodile", "Hippo", "Elephant", "Rhino", "Bear" };

    /// <summary>
    /// Names are handed on instead of catalogue entries because xUnit can serialise strings and
    /// show each clip as a case of its own.
    /// </summary>
    public static TheoryData<string> Clips
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var e in SoundCatalog.All) data.Add(e.Clip.Name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void No_clip_reaches_full_scale_or_sits_off_centre(string name)
    {
        var clip = Find(name).Clip;
        var data = clip.Data;
        // Checked first, since a NaN or an infinity would make the measurements below meaningless.
        Assert.All(data, v => Assert.True(float.IsFinite(v)));
        // The lower bound catches a clip that came out almost silent; the upper one keeps the peak
        // below full scale, which is 1.
        Assert.InRange(AudioMeasure.Peak(data), 0.05f, 0.99f);
        // -40 dB is a hundredth of full scale: a constant offset of 0.02, about -34 dB, would
        // fail.
        Assert.True(AudioMeasure.OffsetDb(data) < -40.0, $"{name}: offset {AudioMeasure.OffsetDb(data):0.0} dBFS");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Loops_hold_their_level_across_the_seam(string name)
    {
        var entry = Find(name);
        // A clip that does not loop has no seam, so its case passes unmeasured.
        if (!entry.Loops) return;
        var data = entry.Clip.Data;
        double seam = AudioMeasure.SeamDeviationDb(data);
        // Both a jump and a dip count, hence the absolute value; 0.5 dB is about 6 % in amplitude.
        Assert.True(Math.Abs(seam) <= 0.5, $"{name}: the seam is {seam:0.00} dB off the rest of the loop");
        if (!entry.Group.Steady) return;
        // A steady sound repeats without a swell or a dip anywhere, the seam included.
        double spread = AudioMeasure.LevelSpreadDb(data, 0.2f);
        Assert.True(spread <= 0.5, $"{name}: its level swings {spread:0.00} dB round the loop");
    }

    [Fact]
    public void Each_group_is_levelled_within_3_LU()
    {
        foreach (var group in SoundCatalog.All.GroupBy(e => e.Group))
        {
            var levels = group.Select(e => (e.Clip.Name, Lufs: AudioMeasure.Loudness(e.Clip.Data))).ToList();
            // The limit is on the distance from loudest to quietest: -20, -18.5 and -17 span
            // exactly 3 and still pass.
            double spread = levels.Max(l => l.Lufs) - levels.Min(l => l.Lufs);
            Assert.True(spread <= 3.0, $"{group.Key.Name}: {string.Join(", ", levels.Select(l => $"{l.Name} {l.Lufs:0.0}"))}");
        }
    }

    [Fact]
    public void Engines_and_large_animals_carry_above_300_Hz()
    {
        var low = SoundCatalog.All
            .Where(e => e.Group == SoundGroup.Engine || LargeAnimals.Any(a => e.Clip.Name.StartsWith(a + "_", StringComparison.Ordinal)))
            .Select(e => (e.Clip.Name, Share: AudioMeasure.PowerAbove(e.Clip.Data, 300f)))
            .ToList();
        // Assert.All passes on an empty list, so the count is pinned first: 7 animals with 2 clips
        // each and 6 engine clips make 20. A clip added to either set changes this sum.
        Assert.Equal(LargeAnimals.Length * 2 + 6, low.Count);
        Assert.All(low, l => Assert.True(l.Share > 0.2, $"{l.Name}: {l.Share:P0} of its power above 300 Hz"));
    }

    [Fact]
    public void An_engines_two_loops_line_up_for_the_crossfade()
    {
        foreach (var e in new[] { EngineSound.Petrol, EngineSound.Diesel })
        {
            // With unequal lengths the two loops would drift apart a little more on each pass, and
            // a crossfade would mix different moments of the engine's cycle.
            Assert.Equal(e.Coast.Samples, e.Pull.Samples);
            // Pulling hard is brighter than coasting: more of its power lies high.
            Assert.True(AudioMeasure.PowerAbove(e.Pull.Data, 1000f) > 1.5 * AudioMeasure.PowerAbove(e.Coast.Data, 1000f), e.Name);
        }
    }

    [Fact]
    public void Names_are_unique_so_the_record_of_what_played_is_unambiguous() =>
        Assert.Equal(SoundCatalog.All.Count, SoundCatalog.All.Select(e => e.Clip.Name).Distinct().Count());

    private static CatalogedClip Find(string name) => SoundCatalog.All.Single(e => e.Clip.Name == name);
}
