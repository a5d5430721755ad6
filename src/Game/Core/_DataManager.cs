using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The one place that names the saved progress: a handful of integers in the persistent store, one
/// property per key. A key never written reads 0; every write is flushed at once, so a kill right
/// after a level is passed keeps the unlock.
/// </summary>
public sealed class _DataManager : Component
{
    public const string CurrentLevelNoKey = "CurrentLevelNo";
    public const string SelectedVehicleKey = "SelectedVehicle";
    public const string LevelsUnlockedKey = "LevelsUnlocked";
    public const string PickupSelectedMaterialKey = "PickupSelectedMaterial";
    public const string TruckSelectedMaterialKey = "TruckSelectedMaterial";
    public const string RateUsKey = "Rate Us";

    /// <summary>Levels in the game; level numbers run from 0 to this minus 1.</summary>
    public const int LevelCount = 10;

    /// <summary>Paints on offer per vehicle; a saved paint is an index below this.</summary>
    public const int PaintsPerVehicle = 5;

    private readonly string _currentLevelNoPrefKey = CurrentLevelNoKey;
    private readonly string _choosenCarPrefKey = SelectedVehicleKey;
    private readonly string _levelsUnlockedPrefKey = LevelsUnlockedKey;
    private readonly string _pickupSelectedMaterial = PickupSelectedMaterialKey;
    private readonly string _truckSelectedMaterial = TruckSelectedMaterialKey;
    private readonly string _rateUsPrefsKey = RateUsKey;

    // The out-of-range values already warned about, so a value read every frame warns once.
    private readonly HashSet<(string Key, int Value)> _warned = new();

    /// <summary>Zero-based index of the level to play next.</summary>
    public int CurrentLevelNo
    {
        get => Read(_currentLevelNoPrefKey);
        set => Write(_currentLevelNoPrefKey, value);
    }

    /// <summary>0 for the pickup; any other value means the truck.</summary>
    public int Selectedvehicle
    {
        get => Read(_choosenCarPrefKey);
        set => Write(_choosenCarPrefKey, value);
    }

    /// <summary>Highest playable level index; 10 once the last level is passed.</summary>
    public int LevelsUnlocked
    {
        get => ReadWithin(_levelsUnlockedPrefKey, 0, LevelCount);
        set => Write(_levelsUnlockedPrefKey, value);
    }

    public int Pickup_Selected_Material
    {
        get => ReadWithin(_pickupSelectedMaterial, 0, PaintsPerVehicle - 1);
        set => Write(_pickupSelectedMaterial, value);
    }

    public int Truck_Selected_Material
    {
        get => ReadWithin(_truckSelectedMaterial, 0, PaintsPerVehicle - 1);
        set => Write(_truckSelectedMaterial, value);
    }

    /// <summary>1 once the player has taken the rate-us offer.</summary>
    public int RateUs
    {
        get => Read(_rateUsPrefsKey);
        set => Write(_rateUsPrefsKey, value);
    }

    /// <summary>The key of a level's best time in milliseconds (0: never passed); the level as the player counts it, from 1.</summary>
    public static string BestTimeKey(int levelNo) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level{levelNo + 1}BestTimeMs");

    /// <summary>The key of the most stars a level has earned, 0 to 3 (0: never passed).</summary>
    public static string StarsKey(int levelNo) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level{levelNo + 1}Stars");

    /// <summary>The fastest pass of a level in milliseconds; 0 when it has never been passed (a progress file from before records were kept).</summary>
    public int Best_Time_Ms(int levelNo) => IsLevelNo(levelNo) ? Math.Max(0, Read(BestTimeKey(levelNo))) : 0;

    /// <summary>The most stars a level has earned, 0 to 3.</summary>
    public int Level_Stars(int levelNo) => IsLevelNo(levelNo) ? ReadWithin(StarsKey(levelNo), 0, StarThresholds.MaxStars) : 0;

    /// <summary>The stars of all ten levels together.</summary>
    public int Total_Stars()
    {
        int total = 0;
        for (int i = 0; i < LevelCount; i++) total += Level_Stars(i);
        return total;
    }

    /// <summary>
    /// Keeps a pass's time and stars where they beat the saved ones (a slower pass never lowers either), in
    /// one save: the file holds both or neither. Returns whether the time is a new best (the first pass is one).
    /// </summary>
    public bool Record_Level_Pass(int levelNo, int timeMs, int stars)
    {
        if (!IsLevelNo(levelNo)) return false;
        int best = Best_Time_Ms(levelNo);
        bool newBest = timeMs > 0 && (best == 0 || timeMs < best);
        bool moreStars = stars > Level_Stars(levelNo);
        if (!newBest && !moreStars) return false;
        var store = Runtime.Store;
        if (newBest) store.SetInt(BestTimeKey(levelNo), timeMs);
        if (moreStars) store.SetInt(StarsKey(levelNo), Math.Clamp(stars, 0, StarThresholds.MaxStars));
        store.Save();
        return newBest;
    }

    public static bool IsLevelNo(int levelNo) => levelNo is >= 0 and < LevelCount;

    /// <summary>
    /// Unlocks levels up to <paramref name="levelsUnlocked"/> without ever taking back what was unlocked:
    /// replaying an early level must not lock the later ones again. Returns whether it wrote.
    /// </summary>
    public bool Raise_LevelsUnlocked(int levelsUnlocked)
    {
        if (levelsUnlocked <= LevelsUnlocked) return false;
        LevelsUnlocked = levelsUnlocked;
        return true;
    }

    /// <summary>
    /// The saved level to play. A damaged save outside 0 to 9 would leave no level to activate: it is
    /// logged as a warning, saved back as 0 (so the next-level step and the vehicle choice agree with
    /// what is played) and 0 is returned.
    /// </summary>
    public int Playable_Level_No()
    {
        int saved = CurrentLevelNo;
        if (IsLevelNo(saved)) return saved;
        Log.Warning($"Saved {CurrentLevelNoKey} {saved} is outside 0 to {LevelCount - 1}; playing level 0");
        CurrentLevelNo = 0;
        return 0;
    }

    private int Read(string key) => Runtime.Store.GetInt(key, 0);

    /// <summary>
    /// A saved value that readers use as an index or a bound: a damaged or hand-edited one outside
    /// <paramref name="min"/> to <paramref name="max"/> is read as the nearest end, with a warning,
    /// so no list is ever indexed out of range. The file keeps the value until the next real write.
    /// </summary>
    private int ReadWithin(string key, int min, int max)
    {
        int saved = Read(key);
        if (saved >= min && saved <= max) return saved;
        int clamped = Math.Clamp(saved, min, max);
        if (_warned.Add((key, saved))) Log.Warning($"Saved {key} {saved} is outside {min} to {max}; reading it as {clamped}");
        return clamped;
    }

    private void Write(string key, int value)
    {
        var store = Runtime.Store;
        store.SetInt(key, value);
        store.Save();
    }
}
