namespace Wildcare.Game.Levels;

/// <summary>
/// The most a level file may hold, list by list. The real levels use a fraction of each; the limits
/// keep a hand-made or damaged file from keeping the player on the loading bar for minutes: a file at
/// every limit still loads in well under two seconds. A list past its limit refuses the level, naming
/// the file and the field.
/// </summary>
public static class LevelLimits
{
    /// <summary>The real files are under 6 KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Objects and lists inside one another; the real files go five deep.</summary>
    public const int MaxDepth = 16;

    public const int MaxCheckpoints = 16;
    public const int MaxAnimalsPerSpecies = 10;
    public const int MaxAnimals = 24;

    public const int MaxRoads = 16;
    public const int MaxRoadPoints = 64;
    public const int MaxScatterEntries = 16;
    public const int MaxScatterTotal = 8000;
    public const int MaxFences = 32;
    public const int MaxFencePoints = 64;
    public const int MaxBuildings = 64;
    public const int MaxBanks = 4;
    public const int MaxBankPoints = 32;
    public const int MaxClearings = 32;

    public const int MaxCivilians = 32;
    public const int MaxTraffic = 32;
    public const int MaxWater = 16;
    public const int MaxDangerZones = 16;

    /// <summary>Refuses a list of <paramref name="count"/> entries when it is longer than <paramref name="max"/>.</summary>
    /// <exception cref="LevelDataException">The list is too long.</exception>
    public static void Check(string file, string field, int count, int max)
    {
        if (count > max) throw new LevelDataException(file, field, $"has {count} entries; at most {max} are allowed");
    }
}
