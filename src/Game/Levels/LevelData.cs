using System.Numerics;

namespace Wildcare.Game.Levels;

/// <summary>One level as its data file describes it; scene assembly copies it onto the level object.</summary>
public sealed class LevelData
{
    public LevelData(string fileName, float levelTimer, string startingObjective, Animals animalsToCatch, Vector3 startingPoint, World.WorldData? world = null)
    {
        World = world;
        FileName = fileName;
        LevelTimer = levelTimer;
        StartingObjective = startingObjective;
        AnimalsToCatch = animalsToCatch;
        StartingPoint = startingPoint;
    }

    public string FileName { get; }

    /// <summary>The time limit in seconds, always above 0.</summary>
    public float LevelTimer { get; }

    public string StartingObjective { get; }

    public Animals AnimalsToCatch { get; }

    /// <summary>Where the walking character is put if the level starts on foot (the level's child 0).</summary>
    public Vector3 StartingPoint { get; }

    /// <summary>The level's civilians, traffic, water and danger zones; none when the file has no hazards section.</summary>
    public HazardsData Hazards { get; init; } = HazardsData.None;

    /// <summary>The place the level is played in; null for a file without one (a flat stand-in ground).</summary>
    public World.WorldData? World { get; }

    /// <summary>The share of the limit left that earns two and three stars.</summary>
    public StarThresholds Stars { get; init; } = StarThresholds.Default;

    /// <summary>How the animals stand, pace and shy away.</summary>
    public HerdLayout Herd { get; init; } = HerdLayout.Default;

    /// <summary>The checkpoint chain in order, ending at the destination.</summary>
    public IReadOnlyList<CheckpointData> Checkpoints { get; init; } = Array.Empty<CheckpointData>();
}
