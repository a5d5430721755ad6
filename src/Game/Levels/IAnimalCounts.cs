namespace Wildcare.Game.Levels;

/// <summary>
/// The player's per-species counts of animals put to sleep, as the objective check reads them.
/// The first-person player carries them; the level finds the single component that has them.
/// </summary>
public interface IAnimalCounts
{
    int mShotRhinos { get; }
    int mShotLions { get; }
    int mShotDeer { get; }
    int mShotElephants { get; }
    int mShotHippos { get; }
    int mShotGorillas { get; }
    int mShotLeapords { get; }
    int mShotBears { get; }
    int mShotCrocodiles { get; }

    /// <summary>The count of one species by its tag; the one place a tag meets its count.</summary>
    int Shot(string tag) => tag switch
    {
        AnimalManager.Rhino => mShotRhinos,
        AnimalManager.Lion => mShotLions,
        AnimalManager.Deer => mShotDeer,
        AnimalManager.Elephant => mShotElephants,
        AnimalManager.Hippo => mShotHippos,
        AnimalManager.Gorilla => mShotGorillas,
        AnimalManager.Leapord => mShotLeapords,
        AnimalManager.Bear => mShotBears,
        AnimalManager.Crocodile => mShotCrocodiles,
        _ => throw new ArgumentException($"\"{tag}\" is not a species tag", nameof(tag)),
    };
}
