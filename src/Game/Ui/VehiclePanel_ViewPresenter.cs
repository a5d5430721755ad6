using Wildcare.Engine.Core;

namespace Wildcare.Game.Ui;

/// <summary>The driving control canvas; only its look-ups, the driving controls live on its children.</summary>
public sealed class VehiclePanel_ViewPresenter : Component
{
    private _GameplayManager? _gameplayManager;
    private _UIController? _uiController;

    public _GameplayManager? mGameplayManager =>
        LazyService.SceneWide(ref _gameplayManager, this);

    public _UIController? mUIController => LazyService.SceneWide(ref _uiController, this);
}
