using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Tests.Hunting;

public sealed class CameraKickTests
{
    [Theory]
    [InlineData(false, 96f)]
    [InlineData(true, 192f)]
    public void A_landing_dips_down_for_half_the_land_time_then_back_up_then_rests(bool zoomed, float divisor)
    {
        using var range = HuntingRange.Start();
        range.RunUntilTime(1.5f);
        var kick = range.Rig.Kick;
        var body = range.Rig.Body;
        body.FallingDistance = 3f; // in the air
        range.RunSeconds(0.5f);
        Assert.False(kick.landState);
        range.Input.zoomHold = zoomed;
        range.RunFrames(1);

        body.FallingDistance = 0f; // touch down
        var values = new List<float>();
        var handed = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            range.RunFrames(1);
            values.Add(kick.landValue);
            handed.Add(range.Rig.KitPlayer.Aiming!.JumpAmount);
        }
        float dt = 1f / 60f;
        int lowest = values.IndexOf(values.Min());
        // The landing frame stamps the time; then down 20 a second for 0.175 s (about ten frames), up again, then 0.
        Assert.Equal(0f, values[0]);
        Assert.Equal(-20f * dt, values[1], 3);
        Assert.InRange(lowest, 10, 12);
        Assert.InRange(values.Min(), -20f * 0.19f, -20f * 0.16f);
        Assert.Equal(0f, values[^1]);
        for (int i = 0; i < values.Count; i++) Assert.Equal(values[i] / divisor, handed[i], 5);
    }

    [Fact]
    public void The_camera_eases_back_eight_times_faster_in_the_level_first_second()
    {
        using var range = HuntingRange.Start();
        var kick = range.Rig.Kick;
        var camera = range.Rig.Camera.Transform;
        Assert.Equal(32f, kick.returnSpeed);
        camera.LocalRotation = QuaternionX.Euler(-10f, 0f, 0f);
        range.RunFrames(1);
        float early = -camera.LocalEulerAngles.X;

        range.RunUntilTime(1.2f);
        Assert.Equal(4f, kick.returnSpeed);
        camera.LocalRotation = QuaternionX.Euler(-10f, 0f, 0f);
        range.RunFrames(1);
        float late = -camera.LocalEulerAngles.X;

        // One frame of slerp by dt × speed towards level: 10 × (1 - 32/60) against 10 × (1 - 4/60).
        Assert.InRange(early, 4.2f, 5.2f);
        Assert.InRange(late, 9f, 9.6f);
    }

    [Fact]
    public void With_no_camera_animation_playing_the_turn_rates_are_zero()
    {
        using var range = HuntingRange.Start();
        var kick = range.Rig.Kick;
        range.RunFrames(2);
        kick.CameraPitchAmt = 3f;
        kick.CameraYawAmt = 2f;
        kick.CameraRollAmt = 1f;
        range.RunFrames(1);
        Assert.Equal(0f, kick.CameraPitchAmt);
        Assert.Equal(0f, kick.CameraYawAmt);
        Assert.Equal(0f, kick.CameraRollAmt);
    }
}
