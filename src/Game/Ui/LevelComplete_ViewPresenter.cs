using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>The level-passed panel's buttons; the scene data wires them to the UI controller.</summary>
public sealed class LevelComplete_ViewPresenter : Component
{
    private _GameManager? _gameManager;

    public Button? next_btn;

    public Button? restartLevel_btn;

    public Button? mainMenu_btn;

    public _GameManager? _Game_Manager => LazyService.Hub(ref _gameManager, this);
}
