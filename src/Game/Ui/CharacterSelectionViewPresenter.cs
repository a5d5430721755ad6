using Wildcare.Engine.Core;

namespace Wildcare.Game.Ui;

/// <summary>The character selection panel; finds the UI controller on the object named "UI".</summary>
public sealed class CharacterSelectionViewPresenter : Component
{
    private _UIController? _uiController;

    public _UIController? mUIController =>
        LazyService.UIObject(ref _uiController, this);
}
