using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>The main menu screen: its buttons' actions are the menu manager's operations.</summary>
public sealed class MainMenuViewPresenter : Component
{
    public Button? btnPlay;

    public Button? btnMoreApps;

    public Button? btnSettings;

    /// <summary>The stars earned over all levels, "N / 30".</summary>
    public Text? text_totalStars;

    private _DataManager? _dataManager;

    public _DataManager? mDataManager => LazyService.SceneWideLive(ref _dataManager, this);

    protected override void OnEnabled() => Show_Total_Stars();

    public void Show_Total_Stars()
    {
        if (text_totalStars is null || mDataManager is not { } data) return;
        text_totalStars.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{data.Total_Stars()} / {_DataManager.LevelCount * StarThresholds.MaxStars}");
    }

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
