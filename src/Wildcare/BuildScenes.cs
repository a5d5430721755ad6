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

    /// <summary>Runs before the first scene of a runtime: the game's set-up with the command line's choices.</summary>
    public static Action<Runtime> Configure(LaunchOptions options) => runtime =>
    {
        var player = GameRuntime.Prepare(runtime, RuntimeOptions(options));
        if (player is not null) AutoplayRun.Watch(runtime, player, options);
    };

    /// <summary>The command line's choices as the game's set-up takes them.</summary>
    public static GameRuntimeOptions RuntimeOptions(LaunchOptions options) => new()
    {
        Ads = options.AdsOff ? AdDisplayMode.Disabled : AdDisplayMode.Placeholders,
        Vehicle = VehicleBlueprints.ForName(options.Vehicle),
        AutoplayLevel = options.Autoplay ? options.Level - 1 : null,
        AutoplayPlayer = options.Player,
        AutoplaySeed = options.Seed,
        Settings = saved => saved with
        {
            Fullscreen = saved.Fullscreen || options.Fullscreen,
            TouchControls = saved.TouchControls || options.Touch,
            Language = options.Language ?? saved.Language,
            AdsPlaceholders = options.AdsOn || (saved.AdsPlaceholders && !options.AdsOff),
        },
    };
}
