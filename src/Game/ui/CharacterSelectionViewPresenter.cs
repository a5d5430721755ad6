using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>The character selection panel; finds the UI controller on the object named "UI".</summary>
public sealed class CharacterSelectionViewPresenter : Component
{
    private _UIController? _uiController;

    public _UIController? mUIController =>
        _uiController.IsNull() ? _uiController = Runtime.Find(HUDViewPresenter.UIObjectName)?.GetComponent<_UIController>() : _uiController;
}
