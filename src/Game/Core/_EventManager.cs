
namespace Wildcare.Game.Core;

/// <summary>
/// The event hub. Its six events are static, shared by the whole process, so a component subscribes
/// when it becomes active and unsubscribes when it becomes inactive. Each event starts with one handler
/// that does nothing, so raising never meets an empty list and that handler always runs first.
/// The one instance (a persistent singleton) carries the count of level passes in a row.
/// </summary>
public sealed class _EventManager : PersistentSingleton<_EventManager>
{
    /// <summary>Level passes in a row; lives across scene loads, never saved.</summary>
    public int _winCounter;

    public static event Action OnGameLoaded = Nothing;

    public static event Action<bool> OnGamePaused = Nothing;

    public static event Action<eGameUIState> ChangeGameStateEvent = Nothing;

    public static event Action OnLevelPassed = Nothing;

    public static event Action OnLevelFailed = Nothing;

    public static event Action OnCheckpointAchieved = Nothing;

    /// <summary>The cause given with the latest level-failed event; the handlers keep the event itself without arguments.</summary>
    public static eLevelFailReason LastFailReason { get; private set; }

    // Raising calls every handler in the order it was added; the empty one comes first.
    public static void Raise_OnGameLoaded() => OnGameLoaded();

    public static void Raise_OnGamePaused(bool paused) => OnGamePaused(paused);

    public static void Raise_ChangeGameStateEvent(eGameUIState state) => ChangeGameStateEvent(state);

    public static void Raise_OnLevelPassed() => OnLevelPassed();

    public static void Raise_OnLevelFailed() => Raise_OnLevelFailed(eLevelFailReason.Unspecified);

    /// <summary>Raises the failure with its cause; the handlers read it from <see cref="LastFailReason"/>.</summary>
    public static void Raise_OnLevelFailed(eLevelFailReason reason)
    {
        LastFailReason = reason;
        OnLevelFailed();
    }

    public static void Raise_OnCheckpointAchieved() => OnCheckpointAchieved();

    /// <summary>Handlers per event, the empty default included.</summary>
    internal static int HandlerCount(string eventName) => eventName switch
    {
        nameof(OnGameLoaded) => OnGameLoaded.GetInvocationList().Length,
        nameof(OnGamePaused) => OnGamePaused.GetInvocationList().Length,
        nameof(ChangeGameStateEvent) => ChangeGameStateEvent.GetInvocationList().Length,
        nameof(OnLevelPassed) => OnLevelPassed.GetInvocationList().Length,
        nameof(OnLevelFailed) => OnLevelFailed.GetInvocationList().Length,
        nameof(OnCheckpointAchieved) => OnCheckpointAchieved.GetInvocationList().Length,
        _ => throw new ArgumentException($"no event named {eventName}", nameof(eventName)),
    };

    /// <summary>Back to the empty default handler only; see <see cref="GameStatics.Reset"/>.</summary>
    internal static void ResetHandlers()
    {
        OnGameLoaded = Nothing;
        OnGamePaused = Nothing;
        ChangeGameStateEvent = Nothing;
        OnLevelPassed = Nothing;
        OnLevelFailed = Nothing;
        OnCheckpointAchieved = Nothing;
        LastFailReason = eLevelFailReason.Unspecified;
    }

    private static void Nothing() { }

    private static void Nothing(bool _) { }

    private static void Nothing(eGameUIState _) { }
}
