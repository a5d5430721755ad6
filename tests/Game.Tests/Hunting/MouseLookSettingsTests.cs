using System.Numerics;

namespace Wildcare.Game.Tests.Hunting;

public sealed class MouseLookSettingsTests
{
    /// <summary>Sweeps the captured mouse across a 1280-pixel screen, and up by 100 pixels, over half a second.</summary>
    private static (float Yaw, float Pitch) Sweep(HuntingRange range)
    {
        range.Runtime.Rendering.Cursor.Locked = true;
        range.RunFrames(2);
        float pitch = range.Rig.Look.Pitch, turned = 0f;
        for (int i = 0; i < 33; i++)
        {
            float before = range.Rig.Look.Yaw;
            if (i < 32) range.Host.Devices.AddMouseDelta(new Vector2(1280f / 32f, -100f / 32f));
            range.RunFrames(1);
            // The yaw wraps at half a turn: add up the turn of each frame.
            turned += ((range.Rig.Look.Yaw - before + 540f) % 360f) - 180f;
        }
        return (turned, range.Rig.Look.Pitch - pitch);
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(2f, false, 2f)]
    [InlineData(0.5f, true, 0.5f)]
    public void A_sweep_across_the_screen_turns_like_a_desktop_shooter_scaled_by_the_setting(float sensitivity, bool invert, float factor)
    {
        using var range = HuntingRange.Start();
        SettingsService.For(range.Runtime).Change(s => s with { MouseSensitivity = sensitivity, InvertLook = invert });
        var (yaw, pitch) = Sweep(range);
        Assert.InRange(yaw, 90f * factor, 180f * factor);
        // Mouse up looks up (the engine's pitch grows downwards) unless inverted.
        Assert.Equal(invert ? 1 : -1, Math.Sign(pitch));
        Assert.InRange(MathF.Abs(pitch) / yaw, 100f / 1280f * 0.8f, 100f / 1280f * 1.2f);
    }
}
