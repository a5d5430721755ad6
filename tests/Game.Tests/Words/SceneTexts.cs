/*
 * Starts a named scene in a chosen language and collects the texts in it for the fit and
 * translation tests. Start returns a running host once the scene is active and settled; All then
 * walks its objects, and HasWords separates prose from bare numbers and signs.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Storage;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Words;

/// <summary>Every scene the game builds, started on a host of its own and settled, with every text in it (shown or not).</summary>
internal static class SceneTexts
{
    public static readonly string[] Scenes =
    [
        TitleScreens.ConsentName, TitleScreens.SplashName, TitleScreens.MenuName, GameplayScene.Name, RangeScene.Name, DriveScene.Name,
        HazardShowcaseScene.Name,
    ];

    /// <summary>
    /// The caller disposes the host. An in-memory store and a fixed seed keep saved settings and
    /// chance out of the result, and the language is installed during configuration, before the
    /// scene's texts are read.
    /// </summary>
    public static HeadlessHost Start(string scene, string language)
    {
        var host = new HeadlessHost(new HostOptions
        {
            Input = GameInputMap.Default,
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = scene,
            FixedDeltaTime = 1f / 60f,
            Seed = 7,
            Store = PersistentStore.InMemory(new Log()),
            Configure = rt =>
            {
                GameScenes.PrepareRuntime(rt);
                SettingsService.Install(rt, s => s with { Language = language });
            },
        });
        host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == scene, 1200);
        // Half a second at 60 frames a second.
        host.RunFrames(30);
        return host;
    }

    public static List<Text> All(Runtime runtime)
    {
        var texts = new List<Text>();
        foreach (var obj in runtime.Objects)
        {
            // Destroyed objects and components may still be listed, so both are checked.
            if (obj.IsDestroyed) continue;
            foreach (var c in obj.Components)
            {
                if (c is Text t && !c.IsDestroyed) texts.Add(t);
            }
        }
        return texts;
    }

    /// <summary>Words a player reads: anything with a letter in it.</summary>
    public static bool HasWords(string value) => value.Any(char.IsLetter);
}
