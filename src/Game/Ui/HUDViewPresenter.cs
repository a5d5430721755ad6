using Wildcare.Engine.Core;

namespace Wildcare.Game.Ui;

/// <summary>The heads-up display root; finds the UI controller on the object named "UI".</summary>
public sealed class HUDViewPresenter : Component
{
    public const string UIObjectName = "UI";

    private _UIController? _uiController;

    public _UIController? mUIController => LazyService.UIObject(ref _uiController, this);
}
