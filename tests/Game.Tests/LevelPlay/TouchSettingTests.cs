using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>Turning the touch controls on or off in the settings mid-level lays out the driving controls at once.</summary>
public sealed class TouchSettingTests
{
    private sealed record Controls(SceneObject Touch, RectTransform Dashboard, SceneObject KeysHint);

    private static Controls Find(GameplayFixture f)
    {
        var panels = f.Vehicle().SceneObject.GetComponent<ShowWithVehicle>()!.panels!.Transform;
        return new Controls(panels.Find("TouchDriving")!.SceneObject, panels.Find("Dashboard")!.SceneObject.GetComponent<RectTransform>()!,
            f.Ui.vehicle_panel!.Transform.Find("Hint")!.SceneObject);
    }

    private static void SetTouch(GameplayFixture f, bool on)
    {
        SettingsService.For(f.Runtime).Change(s => s with { TouchControls = on });
        f.Host.RunFrame();
    }

    [Fact]
    public void Touch_on_mid_drive_brings_the_wheel_and_pedals_moves_the_dashboard_and_the_gas_pedal_drives()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var c = Find(f);
        Assert.False(c.Touch.ActiveInHierarchy);
        Assert.True(c.KeysHint.ActiveInHierarchy);
        Assert.True(c.Dashboard.ScreenRect.Y > 360f, $"dashboard at {c.Dashboard.ScreenRect}");

        SetTouch(f, true);
        Assert.True(c.Touch.ActiveInHierarchy);
        Assert.False(c.KeysHint.ActiveInHierarchy);
        // Up out of the pedals' corner.
        Assert.True(c.Dashboard.ScreenRect.Y < 360f && c.Dashboard.ScreenRect.X < 640f, $"dashboard at {c.Dashboard.ScreenRect}");
        var countdown = f.Runtime.FindObjectsOfType<RectTransform>().Single(r => r.Name == "Timer" && r.SceneObject.ActiveInHierarchy).ScreenRect;
        Assert.False(c.Dashboard.ScreenRect.Overlaps(countdown), $"dashboard {c.Dashboard.ScreenRect} over the countdown {countdown}");
        var gas = c.Touch.Transform.Find("Gas")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        f.Host.Devices.SetTouch(3, gas.Center);
        f.Host.RunFrames(150);
        f.Host.Devices.EndTouch(3);
        var vehicle = f.Vehicle().SceneObject.GetComponent<WheeledVehicle>()!;
        Assert.True(vehicle.SpeedKmh > 5f, $"{vehicle.SpeedKmh} km/h on the gas pedal");

        SetTouch(f, false);
        Assert.False(c.Touch.ActiveInHierarchy);
        Assert.True(c.KeysHint.ActiveInHierarchy);
        Assert.True(c.Dashboard.ScreenRect.Y > 360f, $"dashboard at {c.Dashboard.ScreenRect}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Touch_on_while_the_throttle_is_held_leaves_no_throttle_behind(int savedVehicle)
    {
        using var f = GameplayFixture.Start(savedVehicle: savedVehicle);
        f.ConfirmObjective();
        f.Runtime.CreateObject("Ground").AddComponent<Wildcare.Engine.Physics.GroundCollider>();
        var vehicle = f.Vehicle().SceneObject.GetComponent<WheeledVehicle>()!;
        f.Host.Devices.SetKey(Key.W, true);
        f.Host.RunSeconds(2.5f);
        SetTouch(f, true);
        f.Host.Devices.SetKey(Key.W, false);
        f.Host.RunFrames(2);
        float before = vehicle.SpeedKmh;
        Assert.True(before > 15f, $"{before} km/h on W");

        f.Host.RunSeconds(4f);
        Assert.True(vehicle.SpeedKmh <= before + 0.5f, $"{before} km/h went on to {vehicle.SpeedKmh} km/h with nothing touched");
    }

    [Fact]
    public void Touch_on_mid_walk_brings_the_stick_and_the_look_pad_in_place_of_the_keys_hint()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var walking = f.Ui.tps_panel!;
        walking.SceneObject.SetActive(true);
        f.Host.RunFrame();
        var hint = walking.Transform.Find("Hint")!.SceneObject;
        Assert.True(hint.ActiveInHierarchy);
        Assert.False(walking.joyStick!.ActiveInHierarchy || walking.camera_touchpad!.ActiveInHierarchy);

        SetTouch(f, true);
        Assert.True(walking.joyStick!.ActiveInHierarchy && walking.camera_touchpad!.ActiveInHierarchy);
        Assert.False(hint.ActiveInHierarchy);
    }
}

/// <summary>The pause panel tells the player how play comes back in the stage they paused in.</summary>
public sealed class PauseTextTests
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop, PausePanel_ViewPresenter.DrivingText)]
    [InlineData(RuntimePlatform.Phone, PausePanel_ViewPresenter.TouchText)]
    public void Paused_while_driving_the_panel_says_nothing_about_taking_the_mouse_back(RuntimePlatform platform, string expected)
    {
        using var f = GameplayFixture.Start(platform: platform);
        f.ConfirmObjective();
        f.Ui.Toggle_Pause(true);
        f.Host.RunFrames(90);
        Assert.Equal(PausePanel_ViewPresenter.Stopped + expected, f.Ui.pause_panel!.body!.Value);
    }

    [Fact]
    public void Start_on_a_gamepad_pauses_and_pressed_again_plays_on()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        void PressStart()
        {
            f.Host.Devices.SetGamepadButton(GamepadButton.Start, true);
            f.Host.RunFrame();
            f.Host.Devices.SetGamepadButton(GamepadButton.Start, false);
            f.Host.RunFrame();
        }
        PressStart();
        Assert.True(f.Ui.IsPanelIn(f.Ui.pause_panel));
        f.Host.RunFrames(90);
        PressStart();
        Assert.False(f.Ui.IsPanelIn(f.Ui.pause_panel));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Walking_either_pause_key_frees_the_cursor_at_once_and_again_takes_it_back(Key key)
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        f.Controllers().Toggle_Controller();
        f.Host.RunFrames(3);
        var cursor = f.Runtime.Rendering.Cursor;
        Assert.True(cursor.Locked);
        void Press()
        {
            f.Host.Devices.SetKey(key, true);
            f.Host.RunFrame();
            f.Host.Devices.SetKey(key, false);
            f.Host.RunFrame();
        }
        Press();
        Assert.True(f.Ui.IsPanelIn(f.Ui.pause_panel));
        Assert.False(cursor.Locked);
        f.Host.RunFrames(90);
        Press();
        f.Host.RunFrames(2);
        Assert.True(cursor.Locked);
    }
}
