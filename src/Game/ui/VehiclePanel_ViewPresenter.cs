using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>The driving control canvas; only its look-ups, the driving controls live on its children.</summary>
public sealed class VehiclePanel_ViewPresenter : Component
{
    private _GameplayManager? _gameplayManager;
    private _UIController? _uiController;

    public _GameplayManager? mGameplayManager =>
        _gameplayManager.IsNull() ? _gameplayManager = Runtime.FindObjectOfType<_GameplayManager>() : _gameplayManager;

    public _UIController? mUIController => _uiController.IsNull() ? _uiController = Runtime.FindObjectOfType<_UIController>() : _uiController;
}
