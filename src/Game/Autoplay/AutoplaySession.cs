using Wildcare.Engine.Core;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Prepares a runtime for a machine-played level. The expert starts in the level: it and the pickup are
/// chosen in the store (truck-only levels still get their truck). The human-paced player finds the level
/// unlocked, as a player who has come that far would, and reaches it through the menu, the level grid
/// and the vehicle screen itself, so it starts in the first scene. The machine player lives across scene
/// loads so it is there when the gameplay scene starts. Runs belong in a store of their own, so a
/// machine's pass never unlocks anything for the player.
/// </summary>
public static class AutoplaySession
{
    public const string ObjectName = "Autoplayer";

    /// <param name="level">Zero-based, as the store keeps it.</param>
    /// <param name="seed">Seeds the human-paced player's aim; the run's own seed, so one seed repeats one run.</param>
    public static AutoPlayer Prepare(Runtime runtime, int level, PlayerKind kind = PlayerKind.Expert, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (level is < 0 or > 9) throw new ArgumentOutOfRangeException(nameof(level), level, "levels run from 0 to 9");
        runtime.Store.SetInt(_DataManager.LevelsUnlockedKey, Math.Max(level, runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0)));
        var obj = runtime.CreateObject(ObjectName);
        if (kind == PlayerKind.Expert)
        {
            runtime.Store.SetInt(_DataManager.CurrentLevelNoKey, level);
            runtime.Store.SetInt(_DataManager.SelectedVehicleKey, (int)eVehicleSelect.Pickup);
        }
        else
        {
            obj.AddComponent<MenuPlayer>().Level = level + 1;
        }
        var player = obj.AddComponent<AutoPlayer>();
        player.Kind = kind;
        player.Seed = seed;
        runtime.Scenes.KeepAcrossLoads(obj);
        return player;
    }

    /// <summary>The scene a run starts in: the level itself for the expert, the first screen for the human-paced player.</summary>
    public static string? StartScene(PlayerKind kind) => kind == PlayerKind.Expert ? GameplayScene.Name : null;
}
