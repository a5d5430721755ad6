using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// The gameplay scene's menu helpers: the settings screen reached from the pause panel, and keyboard
/// and gamepad use of every panel (arrows / d-pad move, Enter / A press; the pause keys keep their own job).
/// </summary>
public static class GameplayMenus
{
    public static void Build(Runtime runtime, Transform uiRoot, _UIController ui)
    {
        var settings = SettingsPanel.Build(runtime, uiRoot, ui.Play_Button_Sound, () => { });
        settings.onBack = () => settings.SceneObject.SetActive(false);
        settings.SceneObject.SetActive(false);
        if (ui.PausePanel is { } pause)
        {
            UiKit.Button(runtime, "SettingsButton", pause.Transform, UiKit.TopRight, new Vector2(-96f, 40f), new Vector2(160f, 48f), "SETTINGS",
                UiKit.Secondary, ui.Play_Button_Sound, () => settings.SceneObject.SetActive(true));
        }

        var navigator = MenuWidgets.Navigator(runtime);
        var layers = navigator.Layers;
        if (settings.controls is { } controls) layers.Add(new NavLayer(controls.SceneObject, controls.Back));
        layers.Add(new NavLayer(settings.SceneObject, settings.Back));
        foreach (var panel in new Component?[] { ui.levelError_panel, ui.Rate_US_Panel, ui.levelPassed_panel, ui.gameOver_panel, ui.Objective_Panel, ui.pause_panel })
        {
            if (panel is not null) layers.Add(new NavLayer(panel.SceneObject));
        }
    }
}
