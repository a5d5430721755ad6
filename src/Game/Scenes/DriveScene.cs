using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Game.VehicleModels;

namespace Wildcare.Game.Scenes;

/// <summary>
/// "Scene_Drive": the test ground with the chosen vehicle (<see cref="DriveChoice"/>), its
/// dashboard, outside and cab cameras, side mirror and the in-vehicle buttons.
/// </summary>
public static class DriveScene
{
    public const string Name = "Scene_Drive";

    public static void Build(Runtime runtime)
    {
        var sun = runtime.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        DriveGround.Build(runtime);
        var vehicle = VehicleFactory.Create(runtime, DriveChoice.For(runtime), DriveGround.Start);
        DrivingRigBuilder.Build(runtime, vehicle);
        runtime.Log.Info($"drive test with the {vehicle.Blueprint.Name}");
    }
}
