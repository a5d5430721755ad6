using System.Numerics;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Tests.Hunting;

public sealed class InputControlTests
{
    [Theory]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.625f, 0f, 0.5f)]
    [InlineData(0f, -1f, 1f)]
    public void The_dead_zone_zeroes_small_deflections_and_stretches_the_rest(float x, float y, float length)
    {
        using var range = HuntingRange.Start();
        var v = range.Input.ApplyDeadZone(new Vector2(x, y));
        Assert.Equal(length, v.Length(), 4);
        if (length > 0f) Assert.Equal(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(v));
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-0.5f, -0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void AccelerateInput_squares_the_deflection_at_sixty_frames_a_second(float input, float expected)
    {
        using var range = HuntingRange.Start();
        range.RunFrames(30); // the smoothed frame time settles at 1/60 s
        Assert.Equal(expected, range.Input.AccelerateInput(input), 4);
    }

    [Fact]
    public void A_fire_tap_sets_the_hold_clears_it_and_marks_fired_a_second_after_each_event()
    {
        using var range = HuntingRange.Start();
        var input = range.Input;
        input.OnButtonPressed_Fire(true);
        Assert.True(input.fireHold);
        range.RunSeconds(0.5f);
        input.OnButtonPressed_Fire(false);
        Assert.False(input.fireHold);
        Assert.False(input.hasFired);
        range.RunSeconds(0.55f);
        Assert.True(input.hasFired);
        Assert.Equal(1, range.Host.LogLines.Count("Has fired: True"));
        input.hasFired = false;
        range.RunSeconds(0.5f);
        Assert.True(input.hasFired);
        Assert.Equal(2, range.Host.LogLines.Count("Has fired: True"));
    }

    [Fact]
    public void Every_fire_mode_press_reaches_the_physics_step_even_on_frames_without_one()
    {
        // 60 frames a second against 50 steps: one frame in six has no step. Presses one frame long at
        // every phase of that pattern must each toggle the mode once.
        using var range = HuntingRange.Start(w => w.fireModeSelectable = true);
        var w = range.Weapon;
        range.RunSeconds(1f);
        int toggles = 0;
        for (int i = 0; i < 12; i++)
        {
            bool before = w.semiAuto;
            range.Host.Devices.SetKey(Wildcare.Engine.Input.Key.B, true);
            range.RunFrames(1);
            range.Host.Devices.SetKey(Wildcare.Engine.Input.Key.B, false);
            range.RunFrames(7);
            if (w.semiAuto != before) toggles++;
        }
        Assert.Equal(12, toggles);
    }

    [Fact]
    public void Opposite_buttons_cancel_and_the_sampling_fills_the_fields()
    {
        using var range = HuntingRange.Start();
        var devices = range.Host.Devices;
        devices.PressKey(Key.A);
        devices.PressKey(Key.D);
        devices.PressKey(Key.W);
        range.RunFrames(1);
        Assert.Equal(0f, range.Input.moveXButton);
        Assert.Equal(1f, range.Input.moveYButton);
        devices.PressKey(Key.S);
        devices.PressKey(Key.LeftShift);
        range.RunFrames(1);
        Assert.Equal(0f, range.Input.moveYButton);
        Assert.True(range.Input.sprintHold);
        devices.ReleaseAll();
        devices.PressKey(Key.R);
        range.RunFrames(1);
        Assert.True(range.Input.reloadPress);
        range.RunFrames(1);
        Assert.False(range.Input.reloadPress);
    }

    [Fact]
    public void While_the_player_restarts_fire_is_forced_off_and_nothing_else_is_sampled()
    {
        using var range = HuntingRange.Start();
        range.Rig.KitPlayer.Restarting = true;
        range.Input.OnButtonPressed_Fire(true);
        range.Host.Devices.PressKey(Key.W);
        range.RunFrames(2);
        Assert.False(range.Input.fireHold);
        Assert.Equal(0f, range.Input.moveY);
    }

    [Fact]
    public void The_zoom_button_toggles()
    {
        using var range = HuntingRange.Start();
        range.Input.OnButtonPressed_Zoom();
        Assert.True(range.Input.zoomHold);
        range.Input.OnButtonPressed_Zoom();
        Assert.False(range.Input.zoomHold);
    }
}
