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
        try
        {
            if (world is null)
            {
                world = WorldPreparer.PrepareNow(data);
                cache.Keep(key, world);
            }
            WorldAssembler.Assemble(Runtime, Transform, world);
            if (world.Field is { } field) GroundKeeper.Build(Runtime, field.Half, Transform, field.Heights.Max());
            Prepared = world;
        }
        catch (Exception e)
        {
            // The file was checked when read, so this is a fault of ours; it must not take the level
            // down with it: play on level ground, and say why in the log.
            Log.Error($"the world of {key} could not be built ({e.Message}); playing on level ground");
            for (int i = Transform.ChildCount - 1; i >= 0; i--) Runtime.Destroy(Transform.GetChild(i).SceneObject);
            WorldAssembler.FlatGround(Runtime, Transform);
        }
    }
}
