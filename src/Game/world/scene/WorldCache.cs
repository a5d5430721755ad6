using Wildcare.Engine.Core;

namespace Wildcare.Game.World;

/// <summary>
/// Holds the last world prepared during a load, kept across scene switches, so the gameplay scene
/// assembles it without redoing the work and a restart of the same level loads at once.
/// </summary>
public sealed class WorldCache : Component
{
    private string? _key;
    private PreparedWorld? _world;

    /// <summary>The cache of this runtime, made (and kept across loads) on first use.</summary>
    public static WorldCache For(Runtime runtime)
    {
        var found = runtime.FindObjectOfType<WorldCache>();
        if (found is not null) return found;
        var obj = runtime.CreateObject(nameof(WorldCache));
        runtime.Scenes.KeepAcrossLoads(obj);
        return obj.AddComponent<WorldCache>();
    }

    public PreparedWorld? Find(string key) => _key == key ? _world : null;

    /// <summary>Keeps one world: a level's meshes are large, and only one level plays at a time.</summary>
    public void Keep(string key, PreparedWorld world)
    {
        _key = key;
        _world = world;
    }
}
