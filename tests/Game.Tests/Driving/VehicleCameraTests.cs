using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Tests.Driving;

/// <summary>The outside camera's modes, chase and orbit limits.</summary>
public class VehicleCameraTests
{
    private static (OrvoVehicleCamera Camera, Transform Target) Rig(Runtime runtime)
    {
        var target = runtime.CreateObject("Vehicle").Transform;
        var cam = runtime.CreateObject("Camera").AddComponent<OrvoVehicleCamera>(c => c.target = target);
        return (cam, target);
    }

    [Fact]
    public void C_cycles_fixed_chase_orbit_and_back()
    {
        using var host = TestHosts.Empty();
        var (cam, _) = Rig(host.Runtime);
        host.RunFrames(1);
        var seen = new List<VehicleCameraMode>();
        for (int i = 0; i < 3; i++)
        {
            host.Devices.SetKey(Key.C, true);
            host.RunFrames(1);
            host.Devices.SetKey(Key.C, false);
            host.RunFrames(1);
            seen.Add(cam.mode);
        }
        Assert.Equal(new[] { VehicleCameraMode.MouseOrbit, VehicleCameraMode.Fixed, VehicleCameraMode.SmoothFollow }, seen);
    }

    [Fact]
    public void At_rest_the_chase_camera_sits_behind_and_above_looking_at_the_roof()
    {
        using var host = TestHosts.Empty();
        var (cam, target) = Rig(host.Runtime);
        target.Position = new Vector3(3f, 1f, 4f);
        host.RunFrames(600);
        var p = cam.Transform.Position;
        Assert.Equal(10f, MathF.Sqrt((p.X - 3f) * (p.X - 3f) + (p.Z - 4f) * (p.Z - 4f)), 0.01f);
        Assert.True(p.Z < 4f, "behind a vehicle facing +Z");
        Assert.Equal(6f, p.Y, 0.05f);
        var look = QuaternionX.Forward(cam.Transform.Rotation);
        var toAim = Vector3.Normalize(target.Position + new Vector3(0f, 2.5f, 0f) - p);
        Assert.True(Vector3.Dot(look, toAim) > 0.999f);
    }

    [Fact]
    public void Reversing_swings_the_chase_camera_to_the_other_end()
    {
        using var host = TestHosts.Empty();
        var (cam, target) = Rig(host.Runtime);
        host.RunFrames(60);
        for (int i = 0; i < 240; i++)
        {
            target.Position += new Vector3(0f, 0f, -5f * TestHosts.Frame);
            host.RunFrames(1);
        }
        // The vehicle faces +Z but travels -Z: the camera now follows behind its travel, off its nose.
        Assert.True(cam.Transform.Position.Z > target.Position.Z + 9f, $"camera at {cam.Transform.Position}, vehicle at {target.Position}");
        Assert.Equal(180f, MathF.Abs(MathX.DeltaAngle(0f, cam.m_smoothTargetAngle)), 1f);
    }

    [Fact]
    public void Orbit_pitch_and_distance_stop_at_their_limits()
    {
        using var host = TestHosts.Empty();
        var (cam, _) = Rig(host.Runtime);
        cam.mode = VehicleCameraMode.MouseOrbit;
        host.RunFrames(1);
        for (int i = 0; i < 3; i++)
        {
            host.Devices.AddMouseDelta(new Vector2(0f, 500f));
            host.Devices.AddScroll(50f);
            host.RunFrames(1);
        }
        Assert.True(cam.m_orbitY is -20f or 80f, $"pitch {cam.m_orbitY}");
        Assert.Equal(5f, cam.orbitSettings.distance);
    }

    // A wall across the line from the roof to where the chase camera rests (10 m back, 5 m up).
    private static SceneObject WallBehind(Runtime runtime)
    {
        var wall = runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 4f, -5f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 8f, 0.5f));
        return wall;
    }

    [Fact]
    public void The_chase_camera_stops_in_front_of_a_wall_and_keeps_looking_at_the_roof()
    {
        using var host = TestHosts.Empty();
        var (cam, target) = Rig(host.Runtime);
        WallBehind(host.Runtime);
        host.RunFrames(300);
        var p = cam.Transform.Position;
        Assert.True(p.Z > -4.75f, $"camera at {p}, the wall's near face is at z -4.75");
        var look = QuaternionX.Forward(cam.Transform.Rotation);
        Assert.True(Vector3.Dot(look, Vector3.Normalize(target.Position + new Vector3(0f, 2.5f, 0f) - p)) > 0.999f);
    }

    [Fact]
    public void Once_the_wall_is_gone_the_camera_eases_back_out_to_its_distance()
    {
        using var host = TestHosts.Empty();
        var (cam, _) = Rig(host.Runtime);
        var wall = WallBehind(host.Runtime);
        host.RunFrames(300);
        float pulled = cam.Transform.Position.Length();
        wall.SetActive(false);
        host.RunFrames(2);
        float next = cam.Transform.Position.Length();
        Assert.True(next < pulled + 1f, $"jumped from {pulled} to {next} m");
        host.RunFrames(300);
        Assert.Equal(10f, MathF.Sqrt(cam.Transform.Position.X * cam.Transform.Position.X + cam.Transform.Position.Z * cam.Transform.Position.Z), 0.05f);
    }

    [Fact]
    public void The_vehicles_own_body_does_not_pull_the_camera_in()
    {
        using var host = TestHosts.Empty();
        var (cam, target) = Rig(host.Runtime);
        // A long tall load reaching back over the line of sight, part of the vehicle.
        var load = host.Runtime.CreateObject("Load", target);
        load.Transform.LocalPosition = new Vector3(0f, 3f, -3f);
        load.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 6f));
        host.RunFrames(300);
        var p = cam.Transform.Position;
        Assert.Equal(10f, MathF.Sqrt(p.X * p.X + p.Z * p.Z), 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void After_a_reset_the_chase_camera_starts_behind_the_vehicle_even_with_time_stopped(float timeScale)
    {
        using var host = TestHosts.Empty();
        var (cam, target) = Rig(host.Runtime);
        host.RunFrames(1);
        // The vehicle is put at its start on a hill, far from where the camera was left.
        target.Position = new Vector3(40f, 20f, -30f);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        host.Runtime.Time.TimeScale = timeScale;
        cam.ResetCamera();
        host.RunFrames(1);
        var p = cam.Transform.Position;
        Assert.True(Vector3.Distance(p, new Vector3(30f, 25f, -30f)) < 0.1f, $"camera at {p}");
    }

    [Fact]
    public void Without_a_mount_the_fixed_camera_is_held_behind_and_above_the_vehicle_and_turns_with_it()
    {
        using var host = TestHosts.Empty();
        var (cam, target) = Rig(host.Runtime);
        cam.mode = VehicleCameraMode.Fixed;
        target.Position = new Vector3(3f, 1f, 4f);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        host.RunFrames(1);
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(-7f, 6f, 4f)) < 0.01f, $"camera at {cam.Transform.Position}");
        Assert.True(Vector3.Dot(QuaternionX.Forward(cam.Transform.Rotation), Vector3.Normalize(new Vector3(10f, -2.5f, 0f))) > 0.999f);
    }

    [Fact]
    public void Switching_from_the_chase_to_the_orbit_starts_it_from_where_the_camera_was()
    {
        using var host = TestHosts.Empty();
        var (cam, target) = Rig(host.Runtime);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
        cam.ResetCamera();
        host.RunFrames(120);
        var before = cam.Transform.Position;
        host.Devices.SetKey(Key.C, true);
        host.RunFrames(1);
        host.Devices.SetKey(Key.C, false);
        Assert.Equal(VehicleCameraMode.MouseOrbit, cam.mode);
        // The orbit turns about the vehicle itself, the chase about a point over its roof: a few metres at most,
        // and from there it eases towards the orbit's own angles.
        Assert.True(Vector3.Distance(before, cam.Transform.Position) < 3f, $"from {before} to {cam.Transform.Position}");
    }
}
