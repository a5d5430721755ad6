/*
 * Checks what a pass leaves behind: stars, best time, the unlocked level and the results panel.
 * The level tests seed the store through the fixture's save callback, play a level limited to 100
 * s for a set time, raise the pass event and then read the result, the panel or the stored keys.
 * The last test needs no level: it points the data manager at a real progress file in a temporary
 * directory and compares the file's whole content. Stored keys count levels from 1, while the
 * code's level index starts at 0.
 */
using System.Text.Json;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Storage;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Levels;

public sealed class LevelRecordTests
{
    /// <summary>
    /// The thresholds are shares of the time limit. A pass after 30 of 100 s leaves 0.7, which is
    /// over 0.5 but under 0.9, so it earns two stars where the defaults give three. The trailing
    /// comma lets the text be put in front of another field.
    /// </summary>
    private const string Tight = "\"starsTimeLeft\": { \"two\": 0.5, \"three\": 0.9 }, ";

    /// <summary>
    /// Works only while LevelJson begins with exactly this brace and key; with other spacing the
    /// replacement finds nothing and the stars field is left out. An empty argument gives back the
    /// same text.
    /// </summary>
    private static string File100(string stars) => GameplayFixture.LevelJson(timer: 100f).Replace("{ \"levelTimer\"", "{ " + stars + "\"levelTimer\"");

    // (stars field, seconds played of a 100 s limit, saved best s and stars before, stars earned, best s and stars kept, new best)
    [Theory]
    [InlineData("", 30f, 0, 0, 3, 30, 3, true)]          // a first pass is always a best
    [InlineData("", 70f, 0, 0, 2, 70, 2, true)]
    [InlineData("", 90f, 0, 0, 1, 90, 1, true)]
    [InlineData(Tight, 30f, 0, 0, 2, 30, 2, true)]      // the file's thresholds, not the defaults
    [InlineData("", 70f, 20, 3, 2, 20, 3, false)]       // a slower pass lowers neither record
    [InlineData("", 50f, 80, 1, 3, 50, 3, true)]
    [InlineData("", 30f, 50, 3, 3, 30, 3, true)]        // faster with the same stars: the time alone
    public void A_pass_earns_stars_by_the_time_left_and_keeps_the_best(string stars, float played, int bestBefore, int starsBefore,
        int earned, int bestAfter, int starsAfter, bool newBest)
    {
        // Saved level 2 is an index, so its records are stored under Level3.
        using var f = GameplayFixture.Start(savedLevel: 2, levelFile: _ => File100(stars), save: rt =>
        {
            // Zero means no earlier record, and the key is then not written at all, so the
            // first-pass cases also cover a missing key.
            if (bestBefore > 0) rt.Store.SetInt("Level3BestTimeMs", bestBefore * 1000);
            if (starsBefore > 0) rt.Store.SetInt("Level3Stars", starsBefore);
        });
        f.Host.RunFrame();
        var level = f.ActiveLevel!;
        f.DismissObjective();
        // The objective panel's own second or so (before it stops time) counts too: played is measured from the start.
        f.RunGameSeconds(played - 0.6f);
        // Taken just before the pass, so that only saves caused by the pass are counted below.
        int flushes = f.Runtime.Store.FlushCount;

        _EventManager.Raise_OnLevelPassed();
        var result = level.Pass_Result()!;

        // A second either way absorbs the time spent around the objective panel, which the test
        // measures only roughly.
        Assert.InRange(result.Seconds, played - 1f, played + 1f);
        Assert.Equal(earned, result.Stars);
        Assert.Equal(newBest, result.NewBest);
        Assert.Equal(bestBefore * 1000, result.PreviousBestMs);
        Assert.InRange(f.Runtime.Store.GetInt("Level3BestTimeMs") / 1000f, bestAfter - 1f, bestAfter + 1f);
        Assert.Equal(starsAfter, f.Runtime.Store.GetInt("Level3Stars"));
        // The original progress keys keep their meaning: the unlock is still the passed index + 1.
        Assert.Equal(3, f.Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey));
        Assert.False(f.Runtime.Store.HasUnsavedChanges);
        // Asked again (the panel asks after the level has), nothing is counted or saved twice.
        Assert.Same(result, level.Pass_Result());
        // A pass always costs one flush, and a better time or more stars costs one more. A first
        // pass adds 2; 70 s against a best of 20 s with three stars adds 1. The count is read
        // after the second Pass_Result, so a repeated save would show here.
        Assert.Equal(f.Runtime.Store.FlushCount, flushes + (newBest || earned > starsBefore ? 1 : 0) + 1);
    }

    [Fact]
    public void The_results_panel_shows_the_pass_and_pops_its_stars_in_while_time_is_stopped()
    {
        // Passing index 1 raises the stored unlock from 1 to 2, and index 2 is what the player
        // knows as Level 3.
        using var f = GameplayFixture.Start(savedLevel: 1, levelFile: _ => File100(""), save: rt => rt.Store.SetInt(_DataManager.LevelsUnlockedKey, 1));
        f.Host.RunFrame();
        f.DismissObjective();
        f.RunGameSeconds(20f);
        _EventManager.Raise_OnLevelPassed();
        f.Host.RunSeconds(0.1f);

        var panel = f.Ui.levelPassed_panel!;
        var result = panel.Result!;
        Assert.Equal(3, result.Stars);
        Assert.Equal("Level 3 unlocked", panel.unlocked_text!.Value);
        Assert.Equal(LevelComplete_ViewPresenter.NewBestText, panel.best_text!.Value);
        // The prefix accepts 20 to 29 seconds, since the moments before the 20 played here count
        // as well.
        Assert.StartsWith("Time  0:2", panel.time_text!.Value);
        Assert.Equal("No darts fired", panel.darts_text!.Value);
        var stars = panel.star_row!;
        // No star shows yet this early, so the pop-in is still to come.
        Assert.DoesNotContain(stars.stars, s => s.Enabled);

        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 120));
        // Game time is at 0 from here on, so the stars can settle only if their animation does not
        // depend on scaled time.
        Assert.True(f.Host.RunUntil(() => stars.Settled, 300), "the stars never settled while time was stopped");
        Assert.All(stars.stars, s => Assert.Equal(new System.Numerics.Vector2(stars.starSize.X), s.RectTransform.SizeDelta));
    }

    [Fact]
    public void A_replay_unlocks_nothing_and_shows_the_best_to_beat()
    {
        using var f = GameplayFixture.Start(savedLevel: 0, levelFile: _ => File100(""), save: rt =>
        {
            rt.Store.SetInt(_DataManager.LevelsUnlockedKey, 5);
            rt.Store.SetInt("Level1BestTimeMs", 5000);
            rt.Store.SetInt("Level1Stars", 3);
        });
        f.Host.RunFrame();
        f.DismissObjective();
        f.RunGameSeconds(30f);
        _EventManager.Raise_OnLevelPassed();
        f.Host.RunSeconds(0.1f);

        var panel = f.Ui.levelPassed_panel!;
        // Passing index 0 would unlock up to 1, but 5 is already stored, so nothing new opens and
        // -1 says so.
        Assert.Equal(-1, panel.Result!.UnlockedLevelNo);
        Assert.Equal("", panel.unlocked_text!.Value);
        // About 30 s does not beat the stored 5000 ms, so the panel shows the old best and the
        // store keeps it.
        Assert.Equal("Best  0:05.0", panel.best_text!.Value);
        Assert.Equal(5000, f.Runtime.Store.GetInt("Level1BestTimeMs"));
    }

    [Fact]
    public void A_progress_file_from_before_the_records_loads_and_gains_them_beside_its_keys()
    {
        // The random name keeps test runs from sharing a directory.
        var dir = Path.Combine(Path.GetTempPath(), "wildcare-records-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, PersistentStore.FileName), """{ "CurrentLevelNo": 4, "LevelsUnlocked": 5, "Rate Us": 1 }""");
            // The store and the host are declared inside the try block, so both are disposed, host
            // first, before the finally block deletes the directory.
            using var store = new PersistentStore(dir, new Log());
            using var host = TestHosts.Game(new HostOptions { Store = store });
            var data = host.Runtime.CreateObject("Manager").AddComponent<_DataManager>();
            // Keys missing from the file read as 0, while the unlock it does hold is kept.
            Assert.Equal((0, 0, 0, 5), (data.Best_Time_Ms(4), data.Level_Stars(4), data.Total_Stars(), data.LevelsUnlocked));

            Assert.True(data.Record_Level_Pass(4, 123_400, 2));

            // Reads the file while the store is still open, so the record must have reached the
            // disk during the call and not on disposal.
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, PersistentStore.FileName)));
            var saved = json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
            // Compares the complete set of keys: one that is lost, renamed or added fails the
            // test, not only a wrong value. Index 4 is stored as Level5.
            Assert.Equal(new Dictionary<string, int>
            {
                ["CurrentLevelNo"] = 4, ["LevelsUnlocked"] = 5, ["Rate Us"] = 1, ["Level5BestTimeMs"] = 123_400, ["Level5Stars"] = 2,
            }, saved);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
