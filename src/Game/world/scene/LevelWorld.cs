using Wildcare.Engine.Core;

namespace Wildcare.Game.World;

/// <summary>
/// Sits on a level object's "World" child and puts the level's world together the first time the
/// level becomes active, from the loading screen's prepared world when there is one. Only the level
/// played ever builds its world, so the other nine cost nothing.
/// </summary>
public sealed class LevelWorld : Component
{
    /// <summary>The level's world as its file describes it; null for a file without one (flat stand-in ground).</summary>
    public WorldData? data;

    /// <summary>The cache key of the level's file.</summary>
    public string key = "";

    public PreparedWorld? Prepared { get; private set; }

    protected override void OnCreate()
    {
        if (data is null)
        {
            WorldAssembler.FlatGround(Runtime, Transform);
            return;
        }
        var cache = WorldCache.For(Runtime);
        var world = cache.Find(key);
        if (world is null)
        {
            world = WorldPreparer.PrepareNow(data);
            cache.Keep(key, world);
        }
        Prepared = world;
        WorldAssembler.Assemble(Runtime, Transform, world);
    }
}
