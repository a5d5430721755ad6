using Wildcare.Engine.Core;
using Wildcare.Engine.Scenes;

namespace Wildcare.Game.Core;

/// <summary>The game's scenes in build order: consent first, then the splash, the menu, the gameplay scene and the shooting range.</summary>
public static class GameScenes
{
    public static SceneRegistry Register(SceneRegistry registry) => Register(registry, new GameSceneOptions());

    public static SceneRegistry Register(SceneRegistry registry, GameSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(options);
        return registry
            .Add(TitleScreens.ConsentName, ConsentScene.Build)
            .Add(TitleScreens.SplashName, TitleScreens.BuildSplash)
            .Add(TitleScreens.MenuName, WithSounds(MenuScene.Build))
            .Add(GameplayScene.Name, WithSounds(runtime => GameplayScene.Build(runtime, options)), runtime => World.WorldStreaming.Prepare(runtime, options.LevelsDirectory))
            .Add(RangeScene.Name, WithSounds(RangeScene.Build))
            .Add(DriveScene.Name, WithSounds(DriveScene.Build))
            .Add(HazardShowcaseScene.Name, WithSounds(HazardShowcaseScene.Build));
    }

    // A scene that plays sounds has them all made and on the device before its first frame.
    private static Action<Runtime> WithSounds(Action<Runtime> build) => runtime =>
    {
        SoundWarmup.Preload(runtime);
        build(runtime);
    };

    /// <summary>
    /// What lives for the whole run rather than in one scene: the watcher of the application's own
    /// pause and focus, which also marks the first start, and the notice shown while progress is not being
    /// saved. Call once per runtime, before the first scene.
    /// </summary>
    public static void PrepareRuntime(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The clips take a while to make: the workers start on them while the title screens show.
        SoundWarmup.Start();
        if (runtime.FindObjectOfType<AppPaused>() is not null) return;
        var watcher = runtime.CreateObject(nameof(AppPaused));
        watcher.AddComponent<AppPaused>();
        watcher.AddComponent<SaveProblemNotice>();
        watcher.AddComponent<RunToggle>();
        runtime.Services.Set(watcher.AddComponent<SoundCaptions>());
        var screenshots = watcher.AddComponent<ScreenshotKey>();
        var store = runtime.Store.FilePath;
        string? data = store is null ? null : Path.GetDirectoryName(store);
        screenshots.Folder = () => PicturesFolder.Resolve(data, Environment.GetEnvironmentVariable);
        runtime.Scenes.KeepAcrossLoads(watcher);
    }
}
