using System.Text.Json;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Tests.Core;

public sealed class DataManagerTests
{
    public static TheoryData<string, string> Keys => new()
    {
        { nameof(_DataManager.CurrentLevelNo), "CurrentLevelNo" },
        { nameof(_DataManager.Selectedvehicle), "SelectedVehicle" },
        { nameof(_DataManager.LevelsUnlocked), "LevelsUnlocked" },
        { nameof(_DataManager.Pickup_Selected_Material), "PickupSelectedMaterial" },
        { nameof(_DataManager.Truck_Selected_Material), "TruckSelectedMaterial" },
        { nameof(_DataManager.RateUs), "Rate Us" },
    };

    [Fact]
    public void A_fresh_install_reads_every_property_as_zero()
    {
        using var host = TestHosts.Game(new HostOptions());
        var data = host.Runtime.CreateObject("Manager").AddComponent<_DataManager>();
        Assert.All(Keys, row => Assert.Equal(0, Property(data, (string)row[0]).GetValue(data)));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_property_writes_its_exact_key_and_flushes_at_once(string property, string key)
    {
        using var host = TestHosts.Game(new HostOptions());
        var store = host.Runtime.Store;
        var data = host.Runtime.CreateObject("Manager").AddComponent<_DataManager>();
        int flushes = store.FlushCount;

        Property(data, property).SetValue(data, 3);

        Assert.Equal(3, store.GetInt(key, -1));
        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(3, Property(data, property).GetValue(data));
        foreach (var row in Keys)
        {
            if ((string)row[1] != key) Assert.False(store.HasKey((string)row[1]), $"{property} also wrote {row[1]}");
        }
        // Writing the same value again is still a write, and still flushed.
        Property(data, property).SetValue(data, 3);
        Assert.Equal(flushes + 2, store.FlushCount);
    }

    [Fact]
    public void A_write_reaches_the_progress_file_before_the_game_ends()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wildcare-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = new PersistentStore(dir, new Log());
            using var host = TestHosts.Game(new HostOptions { Store = store });
            var data = host.Runtime.CreateObject("Manager").AddComponent<_DataManager>();

            data.RateUs = 1;
            data.LevelsUnlocked = 4;

            // Read the file as a later start would, while this run still holds the store (no orderly quit).
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, PersistentStore.FileName)));
            Assert.Equal(1, FindInt(json.RootElement, "Rate Us"));
            Assert.Equal(4, FindInt(json.RootElement, "LevelsUnlocked"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("LevelsUnlocked", 99, 10)]
    [InlineData("LevelsUnlocked", -1, 0)]
    [InlineData("LevelsUnlocked", 10, 10)]   // after the last level: in range
    [InlineData("Pickup_Selected_Material", 99, 4)]
    [InlineData("Truck_Selected_Material", -3, 0)]
    [InlineData("Truck_Selected_Material", 4, 4)]
    public void Out_of_range_saved_values_read_as_the_nearest_end_with_one_warning(string property, int saved, int read)
    {
        using var host = TestHosts.Game(new HostOptions());
        string key = (string)Keys.Single(row => (string)row[0] == property)[1];
        host.Runtime.Store.SetInt(key, saved);
        var data = host.Runtime.CreateObject("Manager").AddComponent<_DataManager>();

        Assert.Equal(read, Property(data, property).GetValue(data));
        Assert.Equal(read, Property(data, property).GetValue(data));

        Assert.Equal(saved == read ? 0 : 1, host.LogLines.Count($"Saved {key} {saved} is outside"));
        Assert.Equal(saved, host.Runtime.Store.GetInt(key)); // the file keeps it until a real write
    }

    [Theory]
    [InlineData(6, 3, 6, false)]   // replaying an early level keeps what was unlocked
    [InlineData(6, 6, 6, false)]
    [InlineData(3, 4, 4, true)]
    [InlineData(9, 10, 10, true)]  // the last level unlocks "all"
    public void Raising_the_unlocked_levels_never_lowers_them(int stored, int raiseTo, int expected, bool written)
    {
        using var host = TestHosts.Game(new HostOptions());
        host.Runtime.Store.SetInt("LevelsUnlocked", stored);
        var data = host.Runtime.CreateObject("Manager").AddComponent<_DataManager>();
        int flushes = host.Runtime.Store.FlushCount;

        Assert.Equal(written, data.Raise_LevelsUnlocked(raiseTo));
        Assert.Equal(expected, data.LevelsUnlocked);
        Assert.Equal(written ? flushes + 1 : flushes, host.Runtime.Store.FlushCount);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(9, 9, false)]
    [InlineData(10, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(137, 0, true)]
    public void A_damaged_saved_level_plays_level_zero_with_a_warning(int saved, int played, bool damaged)
    {
        using var host = TestHosts.Game(new HostOptions());
        host.Runtime.Store.SetInt("CurrentLevelNo", saved);
        var data = host.Runtime.CreateObject("Manager").AddComponent<_DataManager>();

        Assert.Equal(played, data.Playable_Level_No());
        Assert.Equal(played, data.CurrentLevelNo);
        Assert.Equal(damaged, host.LogLines.Contains($"Saved CurrentLevelNo {saved}", LogLevel.Warning));
    }

    private static System.Reflection.PropertyInfo Property(_DataManager data, string name) => data.GetType().GetProperty(name)!;

    private static int FindInt(JsonElement element, string key)
    {
        // The file's layout is the store's business; find the key wherever it sits.
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in element.EnumerateObject())
            {
                if (p.Name == key && p.Value.ValueKind == JsonValueKind.Number) return p.Value.GetInt32();
                int inner = FindInt(p.Value, key);
                if (inner != int.MinValue) return inner;
            }
        }
        return int.MinValue;
    }
}
