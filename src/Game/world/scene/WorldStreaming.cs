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
        int index = runtime.Store.GetInt(_DataManager.CurrentLevelNoKey, 0);
        if (index < 0 || index >= LevelDataLoader.LevelCount) index = 0;
        var result = LevelDataLoader.TryLoad(levelsDirectory, index);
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

    public static string KeyOf(string levelsDirectory, string fileName) => Path.GetFullPath(Path.Combine(levelsDirectory, fileName));
}
