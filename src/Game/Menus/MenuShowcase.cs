using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Menus;

/// <summary>
/// The menu's 3D showcase: a camera that circles over a small stretch of savanna (the diorama, put in
/// after the first frame) and comes down to the vehicle platform for the vehicle screen, a light and a
/// slowly turning platform with the pickup and the truck on it (one shown at a time), built from the
/// vehicle models without their physics; the shell and every part sharing its paint take the chosen paint.
/// </summary>
public static class MenuShowcase
{
    public const float TurnSeconds = 14f;

    public static MenuCars_ViewPresenter Build(Runtime runtime)
    {
        var settings = runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.45f, 0.45f, 0.45f);
        settings.SkyTopColor = new Color(0.2f, 0.36f, 0.62f);
        settings.SkyHorizonColor = new Color(0.78f, 0.74f, 0.6f);
        settings.SkyBottomColor = new Color(0.3f, 0.28f, 0.22f);
        // The haze hides where the diorama's ground ends.
        settings.FogEnabled = true;
        settings.FogColor = settings.SkyHorizonColor;
        settings.FogStart = 60f;
        settings.FogEnd = 150f;

        var cameraObj = runtime.CreateObject("ShowcaseCamera");
        cameraObj.AddComponent<Camera>(c => c.FieldOfView = 34f);
        // Slightly above and in front, aimed under the vehicle so it sits above the paint bar.
        cameraObj.Transform.Position = new Vector3(0f, 3.6f, -13.5f);
        cameraObj.Transform.LookAt(new Vector3(0f, 0.75f, 0f));
        cameraObj.AddComponent<MenuCameraRig>();
        runtime.CreateObject("Diorama").AddComponent<MenuDiorama>();

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = QuaternionX.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Intensity = 1.1f;
        });

        var root = runtime.CreateObject("MenuCars");
        var cars = root.AddComponent<MenuCars_ViewPresenter>();
        var b = new ModelBuilder(root);
        b.Cylinder("Platform", new Vector3(0f, -0.1f, 0f), 7.5f, 0.2f, new Color(0.3f, 0.3f, 0.32f));
        var turntable = b.Group("Turntable", Vector3.Zero);
        turntable.Transform.TweenLocalRotateBy(new Vector3(0f, 360f, 0f), TurnSeconds, Tween.Infinite);

        var pickup = runtime.CreateObject("Pickup", turntable.Transform);
        cars.pickup = pickup.AddComponent<Pickup_ViewPresenter>();
        cars.pickup.pickup_material_model = BuildModel(pickup, VehicleBlueprints.Pickup);

        var truck = runtime.CreateObject("Truck", turntable.Transform);
        cars.truck = truck.AddComponent<Truck_ViewPresenter>();
        cars.truck.truck_material_model = BuildModel(truck, VehicleBlueprints.Truck);
        truck.SetActive(false);
        return cars;
    }

    // A display-only vehicle from its model: shell, body and wheels, resting on the platform.
    private static SceneObject BuildModel(SceneObject root, VehicleBlueprint blueprint)
    {
        var b = new ModelBuilder(root);
        var paint = blueprint.Paint(0);
        var shell = CreateChild(root, "Shell");
        ModelBuilder.AddMesh(shell, VehicleParts.MergedBoxes($"{blueprint.Name} Shell", blueprint.Shell), b.MaterialFor(paint));
        blueprint.BuildBody(b, paint);
        var w = blueprint.Wheels;
        float drop = w.SuspensionDistance * 0.6f;
        foreach (float z in new[] { w.FrontZ, w.RearZ })
        {
            foreach (float x in new[] { -w.HalfTrack, w.HalfTrack })
            {
                var wheel = b.Group("Wheel", new Vector3(x, w.MountY - drop, z));
                blueprint.BuildWheel(b, wheel.Transform);
            }
        }
        root.Transform.LocalPosition = new Vector3(0f, w.Radius + drop - w.MountY, 0f);
        return shell;
    }

    private static SceneObject CreateChild(SceneObject parent, string name) => parent.Runtime.CreateObject(name, parent.Transform);
}
