/*
 * Changes settings through SettingsService on a running headless host and checks the result where
 * it takes effect: window, cameras, UI, input, gamepad and captions. Most tests use the bare host
 * from Host(), which prepares the runtime and then installs the settings. Zoom and rumble need a
 * player with a rifle, so they run on HuntingRange. Plain properties are asserted straight after
 * Change, while input is asserted once frames have run.
 */
using System.Numerics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Rendering;
using Wildcare.Game.Tests.Hunting;

namespace Wildcare.Game.Tests.Settings;

/// <summary>Each display, accessibility and gamepad setting does what it says at once.</summary>
public sealed class SettingsAppliedTests
{
    private static Engine.Hosting.HeadlessHost Host()
    {
        var host = TestHosts.Empty();
        GameScenes.PrepareRuntime(host.Runtime);
        SettingsService.Install(host.Runtime);
        return host;
    }

    /// <summary>
    /// With vsync on, the window's cap is 0 even though 120 was asked for. The cap reaches the
    /// window only with vsync off, and a cap of 0 passes through as 0.
    /// </summary>
    [Theory]
    [InlineData(true, 120, true, 0)]
    [InlineData(false, 120, false, 120)]
    [InlineData(false, 0, false, 0)]
    public void Vsync_and_the_frame_cap_reach_the_window(bool vsync, int cap, bool windowVsync, int windowCap)
    {
        using var host = Host();
        SettingsService.For(host.Runtime).Change(s => s with { VSync = vsync, FrameCap = cap });
        Assert.Equal((windowVsync, windowCap), (host.Runtime.Rendering.Window.VSync, host.Runtime.Rendering.Window.FrameCap));
    }

    [Fact]
    public void The_field_of_view_reaches_the_play_cameras_keeping_the_cab_wider_and_the_text_size_the_ui()
    {
        using var host = Host();
        var chase = host.Runtime.CreateObject("Chase");
        var camera = chase.AddComponent<Camera>();
        chase.AddComponent<PlayFieldOfView>();
        var cab = host.Runtime.CreateObject("Cab");
        var cabCamera = cab.AddComponent<Camera>();
        // The offset is added to the setting: 85 + 12 gives the 97 asserted below, while the chase
        // camera gets a plain 85.
        cab.AddComponent<PlayFieldOfView>(f => f.Offset = 12f);
        host.RunFrame();

        // No frame runs between the change and the asserts, so the change itself must reach
        // cameras that are already live.
        SettingsService.For(host.Runtime).Change(s => s with { FieldOfView = 85f, TextScale = 1.4f });
        Assert.Equal(85f, camera.FieldOfView);
        Assert.Equal(97f, cabCamera.FieldOfView);
        Assert.Equal(1.4f, host.Runtime.Ui.TextScale, 3);
        // Out of range comes into range.
        SettingsService.For(host.Runtime).Change(s => s with { FieldOfView = 500f, TextScale = 9f });
        Assert.Equal(GameSettings.MaxFieldOfView, camera.FieldOfView);
        Assert.Equal(GameSettings.MaxTextScale, host.Runtime.Ui.TextScale, 3);
    }

    /// <summary>
    /// The arrays hold the sprint state with the key down, after its release and, for toggle only,
    /// after a second press and release. Held gives on, off; toggled gives on, on, off.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, false })]
    [InlineData(true, new[] { true, true, false })]
    public void Run_is_held_or_toggled_by_the_setting(bool toggle, bool[] afterEachStep)
    {
        using var host = Host();
        SettingsService.For(host.Runtime).Change(s => s with { ToggleRun = toggle });
        var input = host.Runtime.Input;
        var running = new List<bool>();
        host.Devices.SetKey(Key.LeftShift, true);
        host.RunFrames(2);
        running.Add(input.GetButton(InputNames.Sprint));
        host.Devices.SetKey(Key.LeftShift, false);
        host.RunFrames(2);
        running.Add(input.GetButton(InputNames.Sprint));
        if (toggle)
        {
            host.Devices.SetKey(Key.LeftShift, true);
            host.RunFrames(2);
            host.Devices.SetKey(Key.LeftShift, false);
            host.RunFrames(2);
            running.Add(input.GetButton(InputNames.Sprint));
        }
        Assert.Equal(afterEachStep, running);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Zoom_is_toggled_or_held_by_the_setting(bool toggle, bool zoomedAfterRelease)
    {
        using var range = HuntingRange.Start(scriptedBody: false);
        SettingsService.For(range.Runtime).Change(s => s with { ToggleZoom = toggle });
        var devices = range.Host.Devices;
        devices.PressMouse(MouseButton.Left); // takes the cursor
        range.RunFrames(1);
        devices.ReleaseMouse(MouseButton.Left);
        range.RunFrames(2);

        devices.PressMouse(MouseButton.Right);
        range.RunFrames(2);
        Assert.True(range.Input.zoomHold);
        devices.ReleaseMouse(MouseButton.Right);
        range.RunFrames(2);
        Assert.Equal(zoomedAfterRelease, range.Input.zoomHold);
    }

    [Fact]
    public void The_look_stick_has_its_own_speed_and_direction_apart_from_the_mouse()
    {
        using var host = Host();
        // A stick sensitivity of 2 turns the 0.25 deflection into 0.5, and the stick's own
        // inversion makes Y -0.5.
        SettingsService.For(host.Runtime).Change(s => s with { StickSensitivity = 2f, InvertStickLook = true, InvertLook = false });
        host.Devices.GamepadConnected = true;
        host.Devices.SetGamepadAxis(GamepadAxis.RightStickX, 0.25f);
        host.Devices.SetGamepadAxis(GamepadAxis.RightStickY, 0.25f);
        // The device's Y delta and the MouseY axis have opposite signs, so -3 must read as
        // positive while InvertLook is off, whatever the stick's inversion.
        host.Devices.AddMouseDelta(new Vector2(0f, -3f));
        host.RunFrame();
        var input = host.Runtime.Input;
        Assert.Equal(0.5f, input.GetAxisRaw(InputNames.JoystickLookX), 4);
        Assert.Equal(-0.5f, input.GetAxisRaw(InputNames.JoystickLookY), 4);
        Assert.True(input.GetAxisRaw(InputNames.MouseY) > 0f);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_shot_shakes_a_connected_gamepad_when_rumble_is_on(bool rumble, bool connected, bool shakes)
    {
        using var range = HuntingRange.Start();
        SettingsService.For(range.Runtime).Change(s => s with { Rumble = rumble });
        range.Host.Devices.GamepadConnected = connected;
        range.RunSeconds(1.5f); // the rifle comes up
        // Cleared once the rifle is up, so that only a rumble caused by the shot can be seen
        // below.
        range.Host.Devices.PendingRumble = null;
        range.HoldFire(0.3f);
        // Proves that a shot was fired; without this, the cases that expect no rumble would pass
        // on a rifle that stayed silent.
        Assert.True(range.SoundsNamed(WeaponSounds.Fire.Name) > 0);
        Assert.Equal(shakes, range.Host.Devices.PendingRumble is { Strength: > 0f });
    }

    [Fact]
    public void Captions_show_sounds_in_earshot_while_the_setting_is_on()
    {
        using var host = Host();
        var cameraObj = host.Runtime.CreateObject("Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.AddComponent<Camera>();
        host.RunFrame();
        var captions = host.Runtime.Services.Find<SoundCaptions>()!;

        // Captions are still off here, so this one is dropped for good: the list expected further
        // down has a single horn, after the lion.
        SoundCaptions.Say(host.Runtime, "[Horn]");
        Assert.Empty(captions.Shown);
        SettingsService.For(host.Runtime).Change(s => s with { Captions = true });
        // The camera stays where it was created, so the lion is about 14 units away and the bear
        // 300, which is out of earshot. The horn has no position and is shown without a distance
        // check.
        SoundCaptions.Say(host.Runtime, "[Lion calls]", new Vector3(10f, 0f, 10f));
        SoundCaptions.Say(host.Runtime, "[Bear calls]", new Vector3(300f, 0f, 0f));
        SoundCaptions.Say(host.Runtime, "[Horn]");
        Assert.Equal(new[] { "[Lion calls]", "[Horn]" }, captions.Shown);
        host.RunSeconds(SoundCaptions.ShownSeconds + 0.1f);
        Assert.Empty(captions.Shown);
    }
}
