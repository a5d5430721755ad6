namespace Wildcare.Game.Levels;

/// <summary>Why a level failed, so the level-failed panel can tell the player what went wrong.</summary>
public enum eLevelFailReason
{
    /// <summary>Raised without a cause (an older caller or a button in the scene data).</summary>
    Unspecified = 0,
    TimeUp = 1,
    CivilianHit = 2,
    VehicleInWater = 3,
    DangerZone = 4,
}
