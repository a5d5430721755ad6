using Wildcare.Engine.Core;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Prepares a runtime for a machine-played level: the level and the pickup are chosen in the store
/// (truck-only levels still get their truck), and the machine player lives across scene loads so it
/// is there when the gameplay scene starts. Runs belong in a store of their own, so a machine's pass
/// never unlocks anything for the player.
/// </summary>
public static class AutoplaySession
{
    public const string ObjectName = "Autoplayer";

    /// <param name="level">Zero-based, as the store keeps it.</param>
    public static AutoPlayer Prepare(Runtime runtime, int level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (level is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(level), level, "levels run from 0 to 9");
        runtime.Store.SetInt(_DataManager.CurrentLevelNoKey, level);
        runtime.Store.SetInt(_DataManager.LevelsUnlockedKey, Math.Max(level, runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0)));
        runtime.Store.SetInt(_DataManager.SelectedVehicleKey, (int)eVehicleSelect.Pickup);
        var obj = runtime.CreateObject(ObjectName);
        var player = obj.AddComponent<AutoPlayer>();
        runtime.Scenes.KeepAcrossLoads(obj);
        return player;
    }
}
