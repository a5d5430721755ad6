using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>The panel that says why a level cannot start, with the way back to the menu.</summary>
public sealed class LevelError_ViewPresenter : Component
{
    public Text? message_text;

    public Button? mainMenu_btn;
}
