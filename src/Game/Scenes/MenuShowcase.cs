using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Scenes;

/// <summary>
/// The menu's 3D showcase: a camera, a light and a slowly turning platform with the pickup and the
/// truck on it (one shown at a time). The vehicles are simple stand-in models built from boxes and
/// wheels; their body shell carries the paint.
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

        var cameraObj = runtime.CreateObject("ShowcaseCamera");
        cameraObj.AddComponent<Camera>(c => c.FieldOfView = 34f);
        // Slightly above and in front, aimed under the vehicle so it sits above the paint bar.
        cameraObj.Transform.Position = new Vector3(0f, 3.6f, -13.5f);
        cameraObj.Transform.LookAt(new Vector3(0f, 0.75f, 0f));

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
        cars.pickup.pickup_material_model = BuildPickup(new ModelBuilder(pickup), VehiclePaints.Pickup[0]);

        var truck = runtime.CreateObject("Truck", turntable.Transform);
        cars.truck = truck.AddComponent<Truck_ViewPresenter>();
        cars.truck.truck_material_model = BuildTruck(new ModelBuilder(truck), VehiclePaints.Truck[0]);
        truck.SetActive(false);
        return cars;
    }

    private static readonly Color Glass = new(0.16f, 0.22f, 0.28f);
    private static readonly Color Trim = new(0.14f, 0.14f, 0.15f);

    private static SceneObject BuildPickup(ModelBuilder b, Color paint)
    {
        var shell = b.Box("Shell", new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.7f, 4.8f), paint).SceneObject;
        b.Box("Cab", new Vector3(0f, 1.45f, 0.5f), new Vector3(1.8f, 0.75f, 1.9f), paint);
        b.Box("Windscreen", new Vector3(0f, 1.48f, 1.47f), new Vector3(1.6f, 0.6f, 0.05f), Glass, new Vector3(-12f, 0f, 0f));
        b.Box("SideWindows", new Vector3(0f, 1.5f, 0.5f), new Vector3(1.84f, 0.45f, 1.5f), Glass);
        b.Box("Bed", new Vector3(0f, 1.12f, -1.45f), new Vector3(1.7f, 0.06f, 1.8f), Trim);
        b.Box("Bumper", new Vector3(0f, 0.5f, 2.42f), new Vector3(1.95f, 0.25f, 0.1f), Trim);
        Wheels(b, 0.82f, 1.5f, -1.5f, 0.42f);
        return shell;
    }

    private static SceneObject BuildTruck(ModelBuilder b, Color paint)
    {
        var shell = b.Box("Shell", new Vector3(0f, 1.55f, 2.1f), new Vector3(2.3f, 1.7f, 1.8f), paint).SceneObject;
        b.Box("Windscreen", new Vector3(0f, 1.95f, 3.01f), new Vector3(2f, 0.7f, 0.05f), Glass);
        b.Box("Chassis", new Vector3(0f, 0.75f, 0f), new Vector3(2.2f, 0.35f, 6.2f), Trim);
        b.Box("Cargo", new Vector3(0f, 1.9f, -1.1f), new Vector3(2.4f, 2.0f, 4.0f), new Color(0.86f, 0.84f, 0.78f));
        b.Box("Stripe", new Vector3(0f, 1.4f, -1.1f), new Vector3(2.42f, 0.3f, 3.9f), paint);
        b.Box("Bumper", new Vector3(0f, 0.7f, 3.05f), new Vector3(2.3f, 0.3f, 0.12f), Trim);
        Wheels(b, 1.0f, 2.2f, -1.9f, 0.55f);
        return shell;
    }

    private static void Wheels(ModelBuilder b, float halfTrack, float front, float rear, float radius)
    {
        foreach (float z in new[] { front, rear })
        {
            foreach (float x in new[] { -halfTrack, halfTrack })
            {
                b.Cylinder("Wheel", new Vector3(x, radius, z), radius * 2f, 0.32f, Trim, new Vector3(0f, 0f, 90f));
            }
        }
    }
}
