using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Game.Core.Controls;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Vehicles.Drive;

/// <summary>
/// "Scene_Drive": the test ground with the chosen vehicle (<see cref="DriveChoice"/>), its
/// dashboard, outside and cab cameras, side mirror and the in-vehicle buttons.
/// </summary>
public static class DriveScene
{
    public const string Name = "Scene_Drive";

    public static void Build(Runtime runtime)
    {
        // The vehicle's sweeps and contacts run physics code compiled on first use: ready it meanwhile.
        PlayWarmup.Start();
        var sun = runtime.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        DriveGround.Build(runtime);
        AmbientBeds.Place(runtime, null, AmbientBeds.Hills);
        var vehicle = VehicleFactory.Create(runtime, DriveChoice.For(runtime), DriveGround.Start);
        SavedPaint(runtime, vehicle);
        GroundKeeper.Build(runtime, DriveGround.Half).Watch(vehicle.Root.Transform);
        var rig = DrivingRigBuilder.Build(runtime, vehicle);
        KeysHint(runtime, rig);
        runtime.Log.Info($"drive test with the {vehicle.Blueprint.Name}");
        PlayWarmup.Finish(runtime);
    }

    // The vehicle the player chose a paint for drives in that paint here too.
    private static void SavedPaint(Runtime runtime, SpawnedVehicle vehicle)
    {
        var kind = vehicle.Blueprint == VehicleBlueprints.Truck ? eVehicleSelect.Truck : eVehicleSelect.Pickup;
        string key = kind == eVehicleSelect.Truck ? _DataManager.TruckSelectedMaterialKey : _DataManager.PickupSelectedMaterialKey;
        var paints = VehiclePaints.Materials(kind);
        int index = VehiclePaints.Safe(runtime.Store.GetInt(key, 0), paints.Length, key, runtime.Log);
        VehiclePaints.Apply(vehicle.Root, vehicle.Shell, paints[index]);
    }

    // The test ground has no objective panel to explain the controls: the keys stay on screen (not with touch controls).
    private static void KeysHint(Runtime runtime, DrivingRigBuilder.Rig rig)
    {
        var hint = UiKit.Label(runtime, "KeysHint", rig.Canvas.Transform, UiKit.BottomLeft, new Vector2(28f, -24f), new Vector2(900f, 30f),
            "", 18, Engine.UI.TextAnchor.MiddleLeft, bold: true);
        KeyHint.Attach(hint, "Drive: {0}  ·  {1} handbrake  ·  {2} back on the wheels  ·  {3} camera  ·  {4} cab view  ·  {5} mirror",
            HintKeys.Move(seconds: false), HintKeys.Of(InputNames.Handbrake), HintKeys.Of(InputNames.ResetVehicle),
            HintKeys.Of(InputNames.CameraMode), HintKeys.Of(InputNames.CabView), HintKeys.Of(InputNames.SideMirror));
        hint.OutlineColor = FirstPersonHud.Outline;
        rig.Canvas.GetComponent<PlatformLayout>()?.DesktopOnly(hint.SceneObject);
    }
}
