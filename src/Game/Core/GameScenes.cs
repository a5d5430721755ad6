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
            .Add(TitleScreens.MenuName, MenuScene.Build)
            .Add(GameplayScene.Name, runtime => GameplayScene.Build(runtime, options), runtime => World.WorldStreaming.Prepare(runtime, options.LevelsDirectory))
            .Add(RangeScene.Name, RangeScene.Build)
            .Add(DriveScene.Name, DriveScene.Build)
            .Add(HazardShowcaseScene.Name, HazardShowcaseScene.Build);
    }

    /// <summary>
    /// What lives for the whole run rather than in one scene: the watcher of the application's own
    /// pause and focus, which also marks the first start, and the notice shown while progress is not being
    /// saved. Call once per runtime, before the first scene.
    /// </summary>
    public static void PrepareRuntime(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindObjectOfType<AppPaused>() is not null) return;
        var watcher = runtime.CreateObject(nameof(AppPaused));
        watcher.AddComponent<AppPaused>();
        watcher.AddComponent<SaveProblemNotice>();
        runtime.Scenes.KeepAcrossLoads(watcher);
    }
}
