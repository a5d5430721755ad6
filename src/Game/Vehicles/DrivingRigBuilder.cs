using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// Makes a built vehicle drivable by the player: its driving adapter (the truck's controls or the
/// pickup's standard input), the outside camera, the dashboard, the in-vehicle buttons with the
/// mirror frame, and on a phone the steering wheel and pedals.
/// </summary>
public static class DrivingRigBuilder
{
    public sealed record Rig(SpawnedVehicle Vehicle, OrvoVehicleCamera Camera, VehicleGUI Dashboard, VehicleManager Manager, SceneObject Canvas);

    /// <summary>
    /// The rig for <paramref name="vehicle"/>; its camera, panels and controls go under <paramref name="parent"/>
    /// when given. With a shared <paramref name="outsideCamera"/> (one for several vehicles) the panels and
    /// controls show only while the vehicle does.
    /// </summary>
    public static Rig Build(Runtime runtime, SpawnedVehicle vehicle, Transform? parent = null, SceneObject? outsideCamera = null)
    {
        var camera = outsideCamera?.GetComponent<OrvoVehicleCamera>() ?? OutsideCamera(runtime, vehicle, parent);
        vehicle.CabCamera.SceneObject.AddComponent<AudioListener>();
        CameraSource(vehicle.CabCamera.SceneObject);

        // A canvas is drawn only at the top of the hierarchy; a shared camera's panels follow their vehicle instead.
        var canvasObj = runtime.CreateObject($"DrivingUI {vehicle.Blueprint.Name}", outsideCamera is null ? parent : null);
        if (outsideCamera is not null)
        {
            // Off until the vehicle itself comes on: a vehicle hidden from the start never shows its panels.
            canvasObj.SetActive(false);
            vehicle.Root.AddComponent<ShowWithVehicle>().panels = canvasObj;
        }
        UiKit.Canvas(canvasObj, 5);
        // Both control sets are built; the layout shows the one the touch setting asks for, and switches mid-drive.
        var layout = canvasObj.AddComponent<PlatformLayout>();
        var dashboard = DashboardBuilder.Build(runtime, canvasObj.Transform, vehicle, layout);
        // Under a shared camera the vehicle sits in a scene with its own pause panel; alone it brings one.
        var manager = DrivingPanelBuilder.Build(runtime, canvasObj.Transform, vehicle, camera.SceneObject, ownPause: outsideCamera is null);
        var keys = canvasObj.AddComponent<VehicleManagerKeys>();
        keys.manager = manager;
        keys.pauseDialogue = manager.PauseDialogue;
        keys.pauseKeys = outsideCamera is null;

        var wheel = TouchDrivingControls.Build(runtime, canvasObj.Transform);
        layout.TouchOnly(wheel.Root);
        Adapter(runtime, vehicle, wheel, canvasObj.Transform);
        return new Rig(vehicle, camera, dashboard, manager, canvasObj);
    }

    private static OrvoVehicleCamera OutsideCamera(Runtime runtime, SpawnedVehicle vehicle, Transform? parent)
    {
        var obj = runtime.CreateObject("Main Camera", parent);
        obj.Tag = Camera.MainCameraTag;
        obj.AddComponent<Camera>(c => c.FarClip = 800f);
        obj.AddComponent<AudioListener>();
        CameraSource(obj);
        var t = vehicle.Root.Transform;
        obj.Transform.Position = t.Position - Vector3.Transform(Vector3.UnitZ, t.Rotation) * 10f + Vector3.UnitY * 5f;
        obj.Transform.Rotation = t.Rotation;
        var cam = obj.AddComponent<OrvoVehicleCamera>();
        obj.AddComponent<CameraShake>();
        cam.target = t;
        return cam;
    }

    /// <summary>The camera's own flat source, for sounds heard in the driver's ears (the brakes from the pedal).</summary>
    public static AudioSource CameraSource(SceneObject camera) =>
        camera.GetComponent<AudioSource>() ?? camera.AddComponent<AudioSource>(s => s.PlayOnAwake = false);

    // The beeper sounds while it is active: the truck's controls switch it on when reversing.
    private static SceneObject ReverseBeeper(Runtime runtime, Transform truck)
    {
        var obj = runtime.CreateObject("Reverse Beeper", truck);
        obj.Transform.LocalPosition = new Vector3(0f, 1.5f, -3f);
        obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = VehicleSounds.ReverseBeep;
            s.Loop = true;
            s.SpatialBlend = 1f;
            s.MinDistance = 3f;
            s.Volume = 0.7f;
        });
        obj.SetActive(false);
        return obj;
    }

    private static void Adapter(Runtime runtime, SpawnedVehicle vehicle, TouchDrivingControls.Built? touch, Transform? parent)
    {
        var pedals = touch?.Root.Transform;
        if (vehicle.Vehicle is TruckController truck)
        {
            var controls = runtime.CreateObject("DrivingControls", parent).AddComponent<TruckControls>();
            controls.Drive(truck);
            controls.BrakeSound = VehicleSounds.Brake;
            controls.ReverseSound = ReverseBeeper(runtime, vehicle.Root.Transform);
            controls.steeringWheel = touch?.Wheel;
            if (pedals is null) return;
            TouchDrivingControls.Pedal(runtime, pedals, "Gas", new Vector2(-90f, -120f), "GAS", UiKit.Primary,
                () => controls.CarAccelForward(1f), () => controls.CarAccelForward(0f));
            TouchDrivingControls.Pedal(runtime, pedals, "Brake", new Vector2(-240f, -110f), "BRAKE", UiKit.Danger,
                () => controls.CarAccelBack(-1f), () => controls.CarAccelBack(0f));
            return;
        }
        var input = vehicle.Root.AddComponent<VehicleStandardInput>();
        input._steeringWheel = touch?.Wheel;
        input.lights_GO = vehicle.ReverseLights;
        if (pedals is null) return;
        TouchDrivingControls.Pedal(runtime, pedals, "Gas", new Vector2(-90f, -120f), "GAS", UiKit.Primary,
            () => input.Acclerate(1), () => input.Acclerate(0));
        TouchDrivingControls.Pedal(runtime, pedals, "Brake", new Vector2(-240f, -110f), "BRAKE", UiKit.Danger,
            () => input.Reverse(1), () => input.Reverse(0));
    }
}
