/*
 * Maps each failure cause to a fixed English sentence through one switch, with a general line for
 * causes that have none of their own.
 */
namespace Wildcare.Game.Levels;

/// <summary>The line the level-failed panel shows for each cause.</summary>
public static class LevelFailReasons
{
    public const string TimeUp = "Time is up: the countdown ran out";
    public const string CivilianHit = "You ran over a civilian";
    public const string VehicleInWater = "Your vehicle drove into the water";
    public const string DangerZone = "You did not escape the danger zone";
    public const string Unspecified = "The rescue did not work out this time.";

    /// <summary>
    /// A cause added to the enum without an arm here falls to the Unspecified text instead of
    /// throwing.
    /// </summary>
    public static string Message(eLevelFailReason reason) => reason switch
    {
        eLevelFailReason.TimeUp => TimeUp,
        eLevelFailReason.CivilianHit => CivilianHit,
        eLevelFailReason.VehicleInWater => VehicleInWater,
        eLevelFailReason.DangerZone => DangerZone,
        _ => Unspecified,
    };
}
