using System.Numerics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Tests.Characters;

public sealed class WalkerTests
{
    [Fact]
    public void Stands_on_the_ground_idle_and_the_camera_sits_behind_and_above()
    {
        using var c = WalkerCourse.Start();
        c.Host.RunSeconds(0.5f);
        Assert.True(c.Rig.Walker.IsGrounded);
        Assert.InRange(c.Feet.Y, -0.05f, 0.05f);
        Assert.Equal(PersonClips.Idle, c.Rig.Animation.Current);
        var cam = c.Rig.CameraObject.Transform.Position;
        Assert.True(cam.Z < c.Feet.Z - 2f && cam.Y > 1.5f, $"camera at {cam}");
        Assert.Same(c.Rig.Camera, c.Host.Runtime.Rendering.MainCamera);
    }

    [Theory]
    [InlineData(0f, Key.W, 0f, 1f)]
    [InlineData(0f, Key.D, 1f, 0f)]
    [InlineData(90f, Key.W, 1f, 0f)]
    [InlineData(180f, Key.A, 1f, 0f)]
    public void Walks_relative_to_the_camera_and_turns_to_face_where_it_goes(float cameraYaw, Key key, float dirX, float dirZ)
    {
        using var c = WalkerCourse.Start();
        c.Rig.Follow.Yaw = cameraYaw;
        var start = c.Feet;
        c.Hold(key, 1f);
        var moved = c.Feet - start;
        var expected = new Vector3(dirX, 0f, dirZ);
        Assert.True(Vector3.Dot(moved, expected) > 1.5f, $"moved {moved}");
        Assert.True(MathF.Abs(Vector3.Dot(moved, new Vector3(dirZ, 0f, -dirX))) < 0.2f, $"drifted {moved}");
        Assert.True(Vector3.Dot(c.Rig.Body.Transform.Forward, expected) > 0.95f, $"faces {c.Rig.Body.Transform.Forward}");
    }

    [Fact]
    public void Running_is_faster_than_walking_and_plays_the_run_clip()
    {
        using var c = WalkerCourse.Start();
        c.Rig.Follow.Yaw = 180f;
        c.Host.Devices.SetKey(Key.W, true);
        c.Host.RunSeconds(0.8f);
        float walk = c.Rig.Walker.Speed;
        Assert.Equal(PersonClips.Walk, c.Rig.Animation.Current);
        c.Host.Devices.SetKey(Key.LeftShift, true);
        c.Host.RunSeconds(0.8f);
        Assert.Equal(PersonClips.Run, c.Rig.Animation.Current);
        Assert.True(c.Rig.Walker.Speed > walk * 1.8f, $"walk {walk}, run {c.Rig.Walker.Speed}");
        c.Host.Devices.SetKey(Key.W, false);
        c.Host.Devices.SetKey(Key.LeftShift, false);
        c.Host.RunSeconds(0.6f);
        Assert.Equal(PersonClips.Idle, c.Rig.Animation.Current);
    }

    [Fact]
    public void A_wall_stops_the_walker_and_the_camera_stays_on_the_near_side_of_it()
    {
        using var c = WalkerCourse.Start();
        c.Hold(Key.W, 4f);
        // The wall's face is at z = 6; the capsule's radius keeps the body short of it.
        Assert.InRange(c.Feet.Z, 5f, 5.7f);
        // Turn the camera to look back at the walker from beyond the wall: it must stop in front of the wall.
        c.Rig.Follow.Yaw = 180f;
        c.Host.RunFrames(3);
        Assert.True(c.Rig.CameraObject.Transform.Position.Z < 6f, $"camera at {c.Rig.CameraObject.Transform.Position}");
        Assert.True(c.Rig.Follow.CurrentDistance < c.Rig.Follow.Distance);
    }

    [Fact]
    public void The_camera_never_dips_under_the_ground_when_looking_up()
    {
        using var c = WalkerCourse.Start();
        c.Rig.Follow.Pitch = c.Rig.Follow.MinPitch;
        c.Host.RunFrames(3);
        Assert.True(c.Rig.CameraObject.Transform.Position.Y > 0.1f, $"camera at {c.Rig.CameraObject.Transform.Position}");
    }

    [Fact]
    public void Walks_up_a_step_but_not_up_a_block_and_jumps_onto_the_block()
    {
        using var c = WalkerCourse.Start();
        c.Rig.Follow.Yaw = 0f;
        c.Hold(Key.D, 1.4f);
        Assert.InRange(c.Feet.Y, 0.25f, 0.35f);
        c.Hold(Key.D, 1.5f);
        // The block's face is at x = 7.
        Assert.True(c.Feet.X < 7f, $"walked into the block: {c.Feet}");
        c.Host.Devices.SetKey(Key.D, true);
        c.Host.Devices.SetKey(Key.Space, true);
        c.Host.RunFrames(2);
        c.Host.Devices.SetKey(Key.Space, false);
        c.Host.RunSeconds(1.2f);
        c.Host.Devices.SetKey(Key.D, false);
        c.Host.RunSeconds(0.5f);
        Assert.True(c.Feet.X > 7.2f && c.Feet.Y > 0.85f, $"did not land on the block: {c.Feet}");
        Assert.True(c.Rig.Walker.IsGrounded);
    }

    [Fact]
    public void Climbs_a_walkable_ramp()
    {
        using var c = WalkerCourse.Start();
        c.Hold(Key.A, 3f);
        Assert.True(c.Feet.Y > 0.8f && c.Feet.X < -5f, $"feet at {c.Feet}");
    }

    [Fact]
    public void Gamepad_sticks_walk_and_turn_the_camera()
    {
        using var c = WalkerCourse.Start();
        c.Host.Devices.GamepadConnected = true;
        float yaw = c.Rig.Follow.Yaw;
        c.Host.Devices.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
        c.Host.RunSeconds(0.5f);
        c.Host.Devices.SetGamepadAxis(GamepadAxis.RightStickX, 0f);
        Assert.InRange(MathX.DeltaAngle(yaw, c.Rig.Follow.Yaw), 60f, 120f);
        var start = c.Feet;
        c.Host.Devices.SetGamepadAxis(GamepadAxis.LeftStickY, 1f);
        c.Host.RunSeconds(1f);
        c.Host.Devices.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        var heading = QuaternionX.Forward(QuaternionX.Euler(0f, c.Rig.Follow.Yaw, 0f));
        var moved = c.Feet - start;
        Assert.True(Vector3.Dot(moved, heading) > 1.5f, $"moved {moved} along {heading}");
        // Walking speed, not twice it: the stick is bound under two names.
        Assert.True(moved.Length() < c.Rig.Walker.WalkSpeed * 1.1f, $"moved {moved.Length()} m in a second");
    }

    [Fact]
    public void Mouse_turns_the_camera_only_while_the_cursor_is_captured_and_escape_frees_it()
    {
        using var c = WalkerCourse.Start();
        Assert.True(c.Rig.Cursor.Captured);
        float yaw = c.Rig.Follow.Yaw;
        c.Host.Devices.AddMouseDelta(new Vector2(200f, 0f));
        c.Host.RunFrames(1);
        Assert.True(MathX.DeltaAngle(yaw, c.Rig.Follow.Yaw) > 10f);
        c.Hold(Key.Escape, 0.05f);
        Assert.False(c.Rig.Cursor.Captured);
        yaw = c.Rig.Follow.Yaw;
        c.Host.Devices.AddMouseDelta(new Vector2(200f, 0f));
        c.Host.RunFrames(1);
        Assert.Equal(yaw, c.Rig.Follow.Yaw, 3);
    }
}
