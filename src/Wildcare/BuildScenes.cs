using Wildcare.App.Showcase;
using Wildcare.Engine.Core;
using Wildcare.Engine.Scenes;
using Wildcare.Game;
using Wildcare.Kits.Ads;

namespace Wildcare.App;

/// <summary>The build order of the executable's scenes and how each new runtime is prepared for them.</summary>
public static class BuildScenes
{
    /// <summary>The game's scenes first (index 0, the consent screen, is where a normal run starts), then the test scenes.</summary>
    public static SceneRegistry Create()
    {
        var registry = GameScenes.Register(new SceneRegistry());
        registry.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        return registry;
    }

    /// <summary>Runs before the first scene of a runtime: the game's process-wide state starts clean.</summary>
    public static Action<Runtime> Configure(LaunchOptions options) => runtime =>
    {
        GameScenes.PrepareRuntime(runtime);
        if (VehicleBlueprints.ForName(options.Vehicle) is { } vehicle) DriveChoice.Set(runtime, vehicle);
        if (options.Autoplay) AutoplayRun.Prepare(runtime, options);
        AdServices.Install(runtime, OfflineAdService.ForRuntime(runtime, options.AdsOff ? AdDisplayMode.Disabled : AdDisplayMode.Placeholders));
        SettingsService.Install(runtime, saved => saved with
        {
            Fullscreen = saved.Fullscreen || options.Fullscreen,
            TouchControls = saved.TouchControls || options.Touch,
            AdsPlaceholders = options.AdsOn || (saved.AdsPlaceholders && !options.AdsOff),
        });
    };
}
