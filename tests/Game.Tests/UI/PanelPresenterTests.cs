using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.UI;

public sealed class PanelPresenterTests
{
    [Fact]
    public void Zoom_flips_the_icon_and_a_reopened_canvas_starts_unzoomed_keeping_the_icon()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        var fps = f.Ui.fps_panel!;
        fps.SceneObject.SetActive(true);
        var icon = (Image)fps.btn_zoom!.TargetGraphic!;
        Assert.Same(fps._zoomInSprite, icon.Texture);

        fps.btn_zoom.OnClick.Invoke();
        Assert.True(fps._zoom);
        Assert.Same(fps._zoomOutSprite, icon.Texture);

        fps.btn_zoom.OnClick.Invoke();
        Assert.False(fps._zoom);
        Assert.Same(fps._zoomInSprite, icon.Texture);

        fps.Zoom();
        fps.SceneObject.SetActive(false);
        fps.SceneObject.SetActive(true);
        Assert.False(fps._zoom);
        Assert.Same(fps._zoomOutSprite, icon.Texture);
    }

    [Fact]
    public void The_timer_fill_is_full_before_the_first_tick_and_its_label_and_colour_follow_the_countdown()
    {
        using var f = GameplayFixture.Start(levelFile: _ => GameplayFixture.LevelJson(timer: 75f));
        var main = f.Ui.mainUI_panel!;
        Assert.Equal(1f, main.image_fill_gameTimer!.FillAmount);

        f.Host.RunFrames(2);
        Assert.Equal(74f / 75f, main.image_fill_gameTimer.FillAmount, 5);
        Assert.Equal("1:14", main.text_gameTimer!.Value);
        var normal = main.image_fill_gameTimer.Color;

        // In the last fifth the ring turns to the warning colour.
        f.DismissObjective();
        Assert.True(f.Host.RunUntil(() => f.ActiveLevel!.currentTimer <= 16f));
        f.Host.RunFrame();
        Assert.Equal(normal, main.image_fill_gameTimer.Color);
        Assert.True(f.Host.RunUntil(() => f.ActiveLevel!.currentTimer <= 15f));
        f.Host.RunFrame();
        Assert.Equal(main.lowTimeColor, main.image_fill_gameTimer.Color);
    }

    [Fact]
    public void Closing_the_walking_controls_hides_the_stick_the_pad_and_the_get_in_button()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        var tps = f.Ui.tps_panel!;
        tps.SceneObject.SetActive(true);
        tps.btn_controllerSwitch_to_vehicle!.SceneObject.SetActive(true);

        tps.SceneObject.SetActive(false);

        Assert.False(tps.joyStick!.ActiveSelf);
        Assert.False(tps.camera_touchpad!.ActiveSelf);
        Assert.False(tps.btn_controllerSwitch_to_vehicle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_presenters_find_the_ui_controller_and_the_hub()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        var hud = f.Runtime.FindObjectOfType<HUDViewPresenter>()!;
        Assert.Same(f.Ui, hud.mUIController);
        Assert.Same(f.Ui, f.Ui.Objective_Panel!.mUIController);
        var hub = f.Runtime.FindObjectOfType<_GameManager>();
        Assert.Same(hub, f.Ui.gameOver_panel!._Game_Manager);
        Assert.Same(hub, f.Ui.levelPassed_panel!._Game_Manager);
        Assert.Same(hub!.SceneObject, f.Ui.gameOver_panel.Manager);
    }
}
