using Wildcare.Engine.Core;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Core;

/// <summary>
/// The game's set-up of a new runtime, the one the executable, the tests and the benchmark all use:
/// the layers it names, what lives for the whole run (the pause watcher, the saving notice), the vehicle
/// choice, the machine player, the advertising service and the player's settings (which bring the
/// input map). Call once, before the first scene (a host's Configure step).
/// </summary>
public static class GameRuntime
{
    /// <summary>Prepares the runtime; returns the machine player when the options ask for one.</summary>
    public static AutoPlayer? Prepare(Runtime runtime, GameRuntimeOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        options ??= new GameRuntimeOptions();
        DeclareLayers(runtime);
        GameScenes.PrepareRuntime(runtime);
        if (options.Vehicle is { } vehicle) DriveChoice.Set(runtime, vehicle);
        var player = options.AutoplayLevel is { } level ? AutoplaySession.Prepare(runtime, level, options.AutoplayPlayer, options.AutoplaySeed) : null;
        AdServices.Install(runtime, OfflineAdService.ForRuntime(runtime, options.Ads));
        SettingsService.Install(runtime, options.Settings);
        return player;
    }

    /// <summary>A host's Configure step: the set-up, then <paramref name="then"/> (a test's or a measurement's own preparation).</summary>
    public static Action<Runtime> Configure(GameRuntimeOptions? options = null, Action<Runtime>? then = null) => runtime =>
    {
        Prepare(runtime, options);
        then?.Invoke(runtime);
    };

    // Named up front so every scene sees the same numbers whichever builds first.
    private static void DeclareLayers(Runtime runtime)
    {
        AnimalLayer.Ensure(runtime);
        if (runtime.Layers.NameToLayer(FirstPersonRigBuilder.PlayerLayerName) < 0) runtime.Layers.SetName(FirstPersonRigBuilder.PlayerLayer, FirstPersonRigBuilder.PlayerLayerName);
    }
}
