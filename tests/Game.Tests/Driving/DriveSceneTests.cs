using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Tests.Driving;

/// <summary>The drive-test scene played headless from the keyboard, and its in-vehicle buttons.</summary>
public class DriveSceneTests
{
    private static HeadlessHost Start(VehicleBlueprint model, Action<Runtime>? save = null)
    {
        var registry = GameScenes.Register(new SceneRegistry());
        var host = TestHosts.Game(new HostOptions
        {
            Scenes = registry,
            StartScene = DriveScene.Name,
            FixedDeltaTime = 0.02f,
            Seed = 7,
            Configure = save,
        }, new GameRuntimeOptions { Vehicle = model });
        host.RunFrames(60);
        return host;
    }

    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void W_drives_the_chosen_vehicle_and_the_dashboard_follows(string model)
    {
        using var host = Start(VehicleBlueprints.ForName(model)!);
        var vehicle = host.Runtime.FindWithTag(model)!.GetComponent<WheeledVehicle>()!;
        host.Devices.SetKey(Key.W, true);
        host.RunFrames(250);
        host.Devices.SetKey(Key.W, false);
        Assert.True(vehicle.SpeedKmh > 25f, $"{vehicle.SpeedKmh} km/h");
        var gui = vehicle.GetComponent<VehicleGUI>()!;
        Assert.Equal(((int)vehicle.SpeedKmh).ToString(), gui.speedText!.Value);
        Assert.Equal(VehicleGUI.ForwardGear, gui.GearText!.Color);
    }

    // (model, the saved paints of the pickup and the truck, the paint expected on the model driven)
    [Theory]
    [InlineData("Pickup", 1, 3, "pickup 1")]
    [InlineData("Truck", 1, 3, "truck 3")]
    [InlineData("Pickup", 9, 0, "pickup 0")]   // a damaged save: the first paint
    public void The_test_drive_wears_the_saved_paint_of_the_vehicle_driven(string model, int pickupPaint, int truckPaint, string expected)
    {
        using var host = Start(VehicleBlueprints.ForName(model)!, r =>
        {
            r.Store.SetInt(_DataManager.PickupSelectedMaterialKey, pickupPaint);
            r.Store.SetInt(_DataManager.TruckSelectedMaterialKey, truckPaint);
        });
        var parts = expected.Split(' ');
        var colors = parts[0] == "truck" ? VehiclePaints.Truck : VehiclePaints.Pickup;
        var worn = host.Runtime.FindWithTag(model)!.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial?.Color).ToList();
        Assert.Contains(colors[int.Parse(parts[1])], worn.OfType<Color>());
    }

    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void The_test_ground_keeps_the_vehicle_on_it_and_puts_it_back_from_below_the_world(string model)
    {
        using var host = Start(VehicleBlueprints.ForName(model)!);
        var vehicle = host.Runtime.FindWithTag(model)!.Transform;
        // Straight at the edge, 40 m off, on full throttle for 8 s.
        vehicle.SetPositionAndRotation(new Vector3(DriveGround.Half - 40f, 1.2f, 0f), Wildcare.Engine.Mathematics.QuaternionX.Euler(0f, 90f, 0f));
        host.Devices.SetKey(Key.W, true);
        host.RunFrames(400);
        host.Devices.SetKey(Key.W, false);
        Assert.True(vehicle.Position.X < DriveGround.Half && vehicle.Position.Y > -1f, $"off the ground at {vehicle.Position}");

        host.RunFrames(100);
        var safe = vehicle.Position;
        vehicle.Position = new Vector3(0f, -60f, 0f);
        host.RunFrames(2);
        // Where it last stood well inside the edge: a few metres back from the wall.
        Assert.True(Vector3.Distance(safe, vehicle.Position) < 10f && vehicle.Position.X < DriveGround.Half - 5f && vehicle.Position.Y > -1f,
            $"put back at {vehicle.Position}, stopped at {safe}");
        Assert.True(vehicle.SceneObject.GetComponent<Wildcare.Engine.Physics.Rigidbody>()!.Velocity.Length() < 1f);
    }

    [Fact]
    public void The_orbit_keeps_its_angles_and_scrolled_distance_across_the_other_modes_and_eases_back_without_a_jump()
    {
        using var host = Start(VehicleBlueprints.Pickup);
        var camera = host.Runtime.FindObjectOfType<OrvoVehicleCamera>()!;
        Tap(host, Key.C);                                  // chase -> orbit
        Assert.Equal(VehicleCameraMode.MouseOrbit, camera.mode);
        for (int i = 0; i < 400 && camera.orbitSettings.distance < 30f; i++)
        {
            host.Devices.AddScroll(-0.2f);
            host.RunFrame();
        }
        host.Devices.MoveMouseTo(host.Devices.MousePosition + new Vector2(120f, 40f));
        host.RunFrames(120);
        var (yaw, pitch, distance) = (camera.m_orbitX, camera.m_orbitY, camera.orbitSettings.distance);
        Assert.InRange(distance, 29.9f, 32.1f);

        Tap(host, Key.C);                                  // fixed
        host.RunFrames(60);
        Tap(host, Key.C);                                  // chase
        host.RunFrames(60);
        var pivot = camera.target!.Position;
        var last = camera.Transform.Position;
        host.Devices.SetKey(Key.C, true);                  // orbit again
        for (int frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            host.Devices.SetKey(Key.C, false);
            // Eased from where the chase camera was, never cut: seen from the vehicle, a few degrees and metres a frame.
            var now = camera.Transform.Position;
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(last - pivot), Vector3.Normalize(now - pivot)), -1f, 1f)) * 57.3f;
            Assert.True(turned < 10f && Vector3.Distance(last, now) < 2f, $"frame {frame}: jumped from {last} to {now} ({turned:0} degrees)");
            last = now;
        }
        Assert.Equal(VehicleCameraMode.MouseOrbit, camera.mode);
        Assert.Equal((yaw, pitch, distance), (camera.m_orbitX, camera.m_orbitY, camera.orbitSettings.distance));
        host.RunFrames(240);
        var target = camera.target!.Position;
        Assert.InRange(Vector3.Distance(target, camera.Transform.Position), distance - 1.5f, distance + 1.5f);
    }

    // The keys line names C for the camera: from the cab it brings the outside view back, in the mode it had.
    [Fact]
    public void C_in_the_cab_brings_back_the_outside_camera_without_changing_its_mode()
    {
        using var host = Start(VehicleBlueprints.Pickup);
        var manager = host.Runtime.FindObjectOfType<VehicleManager>()!;
        host.RunFrames(2);
        Tap(host, Key.V);
        Assert.True(manager.InCab);
        Tap(host, Key.C);
        Assert.False(manager.InCab);
        Assert.Equal(VehicleCameraMode.SmoothFollow, manager.Camera_External!.GetComponent<OrvoVehicleCamera>()!.mode);
        Tap(host, Key.C);
        Assert.Equal(VehicleCameraMode.MouseOrbit, manager.Camera_External.GetComponent<OrvoVehicleCamera>()!.mode);
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        host.Devices.SetKey(key, true);
        host.RunFrames(1);
        host.Devices.SetKey(key, false);
        host.RunFrames(1);
    }

    [Fact]
    public void Two_view_presses_return_to_the_outside_view_and_the_mirror_toggles()
    {
        using var host = Start(VehicleBlueprints.Pickup);
        var manager = host.Runtime.FindObjectOfType<VehicleManager>()!;
        var vehicle = manager.All_trucks[0];
        var body = vehicle.GetComponent<MeshRenderer>()!;
        manager.CamSwitchBtn();
        Assert.False(manager.Camera_External!.ActiveSelf);
        Assert.True(vehicle.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(body.Enabled);
        Assert.Equal(1, VehicleManager.Steering_Show_Status);
        manager.CameChangeOnCraneActivity();
        Assert.True(manager.Camera_External.ActiveSelf);
        Assert.Equal(1, VehicleManager.Steering_Show_Status);
        manager.CamSwitchBtn();
        manager.CamSwitchBtn();
        Assert.True(manager.Camera_External.ActiveSelf);
        Assert.True(body.Enabled);
        Assert.Equal(0, VehicleManager.Steering_Show_Status);

        manager.SwitchCam_SideMirrors();
        Assert.True(vehicle.Transform.Find("SideCamera")!.SceneObject.ActiveSelf);
        Assert.True(manager.SideMirror_Bg!.ActiveSelf);
        manager.SwitchCam_SideMirrors();
        Assert.False(manager.SideMirror_Bg.ActiveSelf);
    }

    [Fact]
    public void Pause_then_restart_reloads_the_scene_at_normal_speed()
    {
        using var host = Start(VehicleBlueprints.Truck);
        var manager = host.Runtime.FindObjectOfType<VehicleManager>()!;
        manager.PauseBtn();
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        Assert.True(manager.PauseDialogue!.ActiveSelf);
        manager.PauseBtn_To_Restart();
        host.RunFrames(3);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.NotSame(manager, host.Runtime.FindObjectOfType<VehicleManager>());
        Assert.False(host.Runtime.FindObjectOfType<VehicleManager>()!.PauseDialogue!.ActiveSelf);
    }

    [Fact]
    public void Enter_puts_a_flipped_truck_back_on_its_wheels()
    {
        using var host = Start(VehicleBlueprints.Truck);
        var truck = host.Runtime.FindWithTag("Truck")!;
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        host.RunFrames(150);
        host.Devices.SetKey(Key.Enter, true);
        host.RunFrames(2);
        host.Devices.SetKey(Key.Enter, false);
        host.RunFrames(150);
        Assert.True(Vector3.Transform(Vector3.UnitY, truck.Transform.Rotation).Y > 0.99f);
    }

    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void Enter_that_confirms_a_panel_while_the_game_is_frozen_does_not_reset_the_vehicle(string model)
    {
        using var host = Start(VehicleBlueprints.ForName(model)!);
        host.Runtime.Time.TimeScale = 0f;
        host.Devices.SetKey(Key.Enter, true);
        host.RunFrames(2);
        host.Devices.SetKey(Key.Enter, false);
        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(30);
        Assert.False(host.LogLines.Contains("put back on its wheels"));
    }
}
