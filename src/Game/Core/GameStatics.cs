using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The game's process-wide state in one place: the event hub's handler lists, the registered
/// persistent singletons and the other class-level values. The game keeps them for the whole
/// process on purpose; a host that starts a new runtime in the same process (every test does) calls
/// <see cref="Reset"/> first, so nothing from the previous run reaches the new one.
/// </summary>
public static class GameStatics
{
    private static readonly object Gate = new();
    [SharedAcrossRuns("the resets themselves, one per singleton type used so far")]
    private static readonly List<Action> Resets = new();

    /// <summary>Clears every static of the game back to its first-use value.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
        _EventManager.ResetHandlers();
        AppPaused.IsShown = false;
        ObjectLayer.Reset();
        PlayAudioAtPos.instance = null;
        VehicleManager.Steering_Show_Status = 0;
    }

    /// <summary>Adds a reset for state that only exists once its type is first used (a singleton per type).</summary>
    internal static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }
}
