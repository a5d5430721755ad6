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
    private string? _pendingKey;
    private Task<PreparedWorld>? _pending;

    /// <summary>The cache of this runtime, made (and kept across loads) on first use.</summary>
    public static WorldCache For(Runtime runtime) => runtime.Services.Kept<WorldCache>(nameof(WorldCache));

    /// <summary>
    /// The world kept for <paramref name="key"/>, waiting for it when it is still being worked out in
    /// the background; null when there is none, or when its preparation failed (the caller works it
    /// out again and reports the fault its own way).
    /// </summary>
    public PreparedWorld? Find(string key)
    {
        if (_key == key) return _world;
        if (_pendingKey != key || _pending is not { } pending) return null;
        _pendingKey = null;
        _pending = null;
        try
        {
            pending.Wait();
        }
        catch (AggregateException)
        {
            return null;
        }
        Keep(key, pending.Result);
        return _world;
    }

    /// <summary>
    /// Starts working out a world on the thread pool (the work reads only the level's data), so it is
    /// ready, or nearly, when its level asks <see cref="Find"/> for it.
    /// </summary>
    public void PrepareInBackground(string key, WorldData data)
    {
        if (_key == key || _pendingKey == key) return;
        _pendingKey = key;
        _pending = Task.Run(() => WorldPreparer.PrepareNow(data));
    }

    /// <summary>Keeps one world: a level's meshes are large, and only one level plays at a time.</summary>
    public void Keep(string key, PreparedWorld world)
    {
        _key = key;
        _world = world;
    }
}
