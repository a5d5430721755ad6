using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The event hub. Its six events are static, as callers know them, and forward to the handler lists of
/// the current runtime (<see cref="EventHandlers"/>), which outlive the scene: a component subscribes
/// when it becomes active and unsubscribes when it becomes inactive. Each event starts with one handler
/// that does nothing, so raising never meets an empty list and that handler always runs first.
/// The one instance (a persistent singleton) carries the count of level passes in a row.
/// </summary>
public sealed class _EventManager : PersistentSingleton<_EventManager>
{
    /// <summary>Level passes in a row; lives across scene loads, never saved.</summary>
    public int _winCounter;

    public static event Action OnGameLoaded { add => Lists.OnGameLoaded += value; remove => Take(ref Lists.OnGameLoaded, value); }

    public static event Action<bool> OnGamePaused { add => Lists.OnGamePaused += value; remove => Take(ref Lists.OnGamePaused, value); }

    public static event Action<eGameUIState> ChangeGameStateEvent { add => Lists.ChangeGameStateEvent += value; remove => Take(ref Lists.ChangeGameStateEvent, value); }

    public static event Action OnLevelPassed { add => Lists.OnLevelPassed += value; remove => Take(ref Lists.OnLevelPassed, value); }

    public static event Action OnLevelFailed { add => Lists.OnLevelFailed += value; remove => Take(ref Lists.OnLevelFailed, value); }

    public static event Action OnCheckpointAchieved { add => Lists.OnCheckpointAchieved += value; remove => Take(ref Lists.OnCheckpointAchieved, value); }

    /// <summary>The cause given with the latest level-failed event; the handlers keep the event itself without arguments.</summary>
    public static eLevelFailReason LastFailReason => Lists.LastFailReason;

    // The empty handler is never taken off, so a list never becomes null.
    private static void Take<T>(ref T list, T handler) where T : Delegate => list = (T)Delegate.Remove(list, handler)!;

    private static EventHandlers Lists => Runtime.RequireCurrent(nameof(_EventManager)).Services.Get<EventHandlers>();

    // Raising calls every handler in the order it was added; the empty one comes first.
    public static void Raise_OnGameLoaded() => Lists.OnGameLoaded();

    public static void Raise_OnGamePaused(bool paused) => Lists.OnGamePaused(paused);

    public static void Raise_ChangeGameStateEvent(eGameUIState state) => Lists.ChangeGameStateEvent(state);

    public static void Raise_OnLevelPassed() => Lists.OnLevelPassed();

    public static void Raise_OnLevelFailed() => Raise_OnLevelFailed(eLevelFailReason.Unspecified);

    /// <summary>Raises the failure with its cause; the handlers read it from <see cref="LastFailReason"/>.</summary>
    public static void Raise_OnLevelFailed(eLevelFailReason reason)
    {
        var lists = Lists;
        lists.LastFailReason = reason;
        lists.OnLevelFailed();
    }

    public static void Raise_OnCheckpointAchieved() => Lists.OnCheckpointAchieved();

    /// <summary>Handlers per event, the empty default included.</summary>
    internal static int HandlerCount(string eventName)
    {
        var lists = Lists;
        return eventName switch
        {
            nameof(OnGameLoaded) => lists.OnGameLoaded.GetInvocationList().Length,
            nameof(OnGamePaused) => lists.OnGamePaused.GetInvocationList().Length,
            nameof(ChangeGameStateEvent) => lists.ChangeGameStateEvent.GetInvocationList().Length,
            nameof(OnLevelPassed) => lists.OnLevelPassed.GetInvocationList().Length,
            nameof(OnLevelFailed) => lists.OnLevelFailed.GetInvocationList().Length,
            nameof(OnCheckpointAchieved) => lists.OnCheckpointAchieved.GetInvocationList().Length,
            _ => throw new ArgumentException($"no event named {eventName}", nameof(eventName)),
        };
    }
}
