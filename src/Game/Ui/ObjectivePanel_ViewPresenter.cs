using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>The gameplay objective panel: the text the UI controller writes and the OK button.</summary>
public sealed class ObjectivePanel_ViewPresenter : Component
{
    private _UIController? _uiController;

    public Text? objective_text;

    public Button? ok_btn;

    public _UIController? mUIController => LazyService.SceneWide(ref _uiController, this);
}
