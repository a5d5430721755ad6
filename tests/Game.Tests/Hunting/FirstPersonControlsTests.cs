using System.Numerics;
using Wildcare.Engine.Input;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Hunting;

public sealed class FirstPersonControlsTests
{
    [Fact]
    public void Keys_walk_sprint_and_jump_and_the_mouse_fires_and_zooms_on_a_desktop()
    {
        using var range = HuntingRange.Start(scriptedBody: false);
        var devices = range.Host.Devices;
        var player = range.Rig.PlayerObject.Transform;
        range.RunSeconds(0.5f); // settle on the ground
        float z0 = player.Position.Z;
        devices.PressKey(Key.W);
        range.RunSeconds(1f);
        float walked = player.Position.Z - z0;
        Assert.InRange(walked, 3.5f, 4.2f);
        devices.PressKey(Key.LeftShift);
        range.RunSeconds(0.2f);
        float z1 = player.Position.Z;
        range.RunSeconds(1f);
        Assert.InRange(player.Position.Z - z1, 6.5f, 7.2f);
        Assert.True(range.Rig.Body.CanRun);
        devices.ReleaseAll();
        range.RunSeconds(0.3f);

        float y0 = player.Position.Y;
        devices.PressKey(Key.Space);
        range.RunSeconds(0.25f);
        Assert.True(player.Position.Y > y0 + 0.5f);
        devices.ReleaseKey(Key.Space);
        range.RunSeconds(1.5f);
        Assert.Equal(y0, player.Position.Y, 1);

        // A click on the view captures the cursor (this range opens with it free); then the left button fires.
        Assert.False(range.Runtime.Rendering.Cursor.Locked);
        devices.PressMouse(MouseButton.Left);
        range.RunFrames(1);
        devices.ReleaseMouse(MouseButton.Left);
        range.RunFrames(1);
        Assert.True(range.Runtime.Rendering.Cursor.Locked);
        Assert.False(range.Input.fireHold);
        devices.PressMouse(MouseButton.Left);
        range.RunFrames(1);
        Assert.True(range.Input.fireHold);
        devices.ReleaseMouse(MouseButton.Left);
        range.RunFrames(1);
        Assert.False(range.Input.fireHold);
        devices.PressMouse(MouseButton.Right);
        range.RunFrames(1);
        devices.ReleaseMouse(MouseButton.Right);
        range.RunFrames(1);
        Assert.True(range.Input.zoomHold);

        devices.PressKey(Key.Escape);
        range.RunFrames(1);
        Assert.False(range.Runtime.Rendering.Cursor.Locked);
        devices.ReleaseKey(Key.Escape);

        // A panel that stops time frees the cursor for its buttons; play resuming captures it again.
        devices.PressMouse(MouseButton.Left);
        range.RunFrames(1);
        devices.ReleaseMouse(MouseButton.Left);
        range.RunFrames(1);
        Assert.True(range.Runtime.Rendering.Cursor.Locked);
        range.Runtime.Time.TimeScale = 0f;
        range.RunFrames(1);
        Assert.False(range.Runtime.Rendering.Cursor.Locked);
        Assert.True(range.Runtime.Ui.MouseEnabled);
        range.Runtime.Time.TimeScale = 1f;
        range.RunFrames(1);
        Assert.True(range.Runtime.Rendering.Cursor.Locked);
    }

    [Fact]
    public void The_move_stick_walks_the_player_and_the_look_pad_turns_the_view()
    {
        using var range = HuntingRange.Start(scriptedBody: false, platform: Wildcare.Engine.Services.RuntimePlatform.Phone);
        var rt = range.Runtime;
        var ui = rt.CreateObject("Controls");
        UiKit.Canvas(ui);
        var panel = FirstPersonControls.Build(rt, ui.Transform, range.Input);
        range.RunSeconds(0.5f);
        var player = range.Rig.PlayerObject.Transform;

        var stick = panel.SceneObject.Transform.Find("MoveStick")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(stick.X + stick.Width * 0.5f, stick.Y + stick.Height * 0.5f);
        var devices = range.Host.Devices;
        devices.SetTouch(1, centre);
        range.RunFrames(1);
        devices.SetTouch(1, centre - new Vector2(0f, 200f)); // pushed fully up
        range.RunFrames(2);
        Assert.Equal(1f, range.Input.moveY, 2);
        float z0 = player.Position.Z;
        range.RunSeconds(1f);
        Assert.InRange(player.Position.Z - z0, 3.5f, 4.2f);
        devices.EndTouch(1);
        range.RunFrames(2);
        Assert.Equal(0f, range.Input.moveY);

        float yaw = range.Rig.Look.Yaw;
        var pad = new Vector2(1000f, 300f);
        devices.SetTouch(2, pad);
        range.RunFrames(1);
        for (int i = 1; i <= 10; i++)
        {
            devices.SetTouch(2, pad + new Vector2(i * 12f, 0f));
            range.RunFrames(1);
        }
        devices.EndTouch(2);
        range.RunFrames(2);
        Assert.True(range.Rig.Look.Yaw > yaw + 5f, $"yaw {yaw} -> {range.Rig.Look.Yaw}");
        Assert.Equal(0f, range.Input.lookX);
    }
}
