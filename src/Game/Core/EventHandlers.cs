namespace Wildcare.Game.Core;

/// <summary>
/// The event hub's handler lists of one runtime, kept in its services; <see cref="_EventManager"/>'s
/// static events forward here. Each list starts with one handler that does nothing, so raising never
/// meets an empty list and that handler always runs first.
/// </summary>
internal sealed class EventHandlers
{
    public Action OnGameLoaded = Nothing;
    public Action<bool> OnGamePaused = Nothing;
    public Action<eGameUIState> ChangeGameStateEvent = Nothing;
    public Action OnLevelPassed = Nothing;
    public Action OnLevelFailed = Nothing;
    public Action OnCheckpointAchieved = Nothing;
    public eLevelFailReason LastFailReason;

    private static void Nothing() { }

    private static void Nothing(bool _) { }

    private static void Nothing(eGameUIState _) { }
}
