using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>The main menu screen: its buttons' actions are the menu manager's operations.</summary>
public sealed class MainMenuViewPresenter : Component
{
    public Button? btnPlay;

    public Button? btnMoreApps;

    public Button? btnSettings;

    /// <summary>Recognises the screen's buttons by name; the actions themselves are bound in the scene.</summary>
    public void OnButtonClick(SceneObject button)
    {
        switch (button?.Name)
        {
            case "PlayButton":
            case "SettingsButton":
            case "MoreAppsButton":
                break;
        }
    }
}
