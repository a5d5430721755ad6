using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// The level-failed panel: says why the level failed, and its two buttons are wired here, in code:
/// restart and main menu.
/// </summary>
public sealed class Gameover_ViewPresenter : Component
{
    public const string ManagerTag = "Manager";

    public SceneObject? manager;

    private _GameManager? _gameManager;

    public Button? restartLevel_btn;

    public Button? mainMenu_btn;

    /// <summary>The line that says why the level failed.</summary>
    public Text? reason_text;

    /// <summary>The cause the panel shows.</summary>
    public eLevelFailReason Reason { get; private set; }

    public SceneObject? Manager => LazyService.Manager(ref manager, this);

    public _GameManager? _Game_Manager => LazyService.HubOnManager(ref _gameManager, ref manager, this);

    protected override void OnStart()
    {
        // The controller is reached at click time, so a hub found late still serves.
        restartLevel_btn?.OnClick.AddListener(() => UIController()?.Restart_Game());
        mainMenu_btn?.OnClick.AddListener(() => UIController()?.Main_Menu());
    }

    public void Show_Reason(eLevelFailReason reason)
    {
        Reason = reason;
        if (reason_text is not null) reason_text.Value = LevelFailReasons.Message(reason);
        else Log.Error("Level-failed panel: no text to say why the level failed");
    }

    private _UIController? UIController()
    {
        var ui = _Game_Manager?.mUIController;
        if (ui is null) Log.Error("Level-failed panel: no UI controller to call");
        return ui;
    }
}
