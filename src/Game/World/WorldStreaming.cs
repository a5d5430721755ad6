using Wildcare.Engine.Core;

namespace Wildcare.Game.World;

/// <summary>
/// The gameplay scene's preparation: works out the world of the level about to be played (the saved
/// level) in steps for the loading bar, and leaves it in the <see cref="WorldCache"/>.
/// </summary>
public static class WorldStreaming
{
    public static IEnumerable<float> Prepare(Runtime runtime, string levelsDirectory)
    {
        // Started before the world is worked out, so the physics code that takes in its ground is ready.
        PlayWarmup.Start();
        var result = LevelDataLoader.TryLoad(levelsDirectory, PlayedLevel(runtime));
        // A broken file is reported when the scene is assembled; there is nothing to prepare.
        if (result.Data?.World is not { } data)
        {
            yield return 1f;
            yield break;
        }
        string key = KeyOf(levelsDirectory, result.Data.FileName);
        var cache = WorldCache.For(runtime);
        if (cache.Find(key) is not null)
        {
            yield return 1f;
            yield break;
        }
        var world = WorldPreparer.Start(data);
        foreach (float done in WorldPreparer.Steps(world)) yield return done;
        cache.Keep(key, world);
    }

    /// <summary>
    /// Starts working out the world of the level about to be played on the thread pool, while the
    /// gameplay scene puts the rest together; nothing when the loading screen has prepared it already.
    /// </summary>
    public static void PrepareInBackground(Runtime runtime, LevelLoadResult[] levels, string levelsDirectory)
    {
        int index = PlayedLevel(runtime);
        if (index < levels.Length && levels[index].Data is { World: { } data } level)
            WorldCache.For(runtime).PrepareInBackground(KeyOf(levelsDirectory, level.FileName), data);
    }

    private static int PlayedLevel(Runtime runtime)
    {
        int index = runtime.Store.GetInt(_DataManager.CurrentLevelNoKey, 0);
        return index < 0 || index >= LevelDataLoader.LevelCount ? 0 : index;
    }

    public static string KeyOf(string levelsDirectory, string fileName) => Path.GetFullPath(Path.Combine(levelsDirectory, fileName));
}
