using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>The two cameras a vehicle carries: the driver's view from the cab and the side mirror's.</summary>
internal static class VehicleCameras
{
    public const int MirrorWidth = 320;
    public const int MirrorHeight = 180;

    public static Camera Cab(Runtime runtime, SceneObject root, VehicleBlueprint blueprint, Vector3 lift)
    {
        var obj = runtime.CreateObject(VehicleFactory.CabCameraName, root.Transform);
        obj.Transform.LocalPosition = blueprint.DriverEye + lift;
        obj.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
        var camera = obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 72f;
            c.NearClip = 0.05f;
            c.FarClip = 800f;
        });
        // Inside the cab a knock moves the view less than outside.
        obj.AddComponent<CameraShake>(s => s.maxOffset = 0.05f);
        obj.AddComponent<PlayFieldOfView>(f => f.Offset = 12f);
        obj.SetActive(false);
        return camera;
    }

    /// <summary>Looks back past the driver's side into its own texture, which the mirror frame on screen shows.</summary>
    public static (Camera Camera, RenderTexture Texture) Side(Runtime runtime, SceneObject root, VehicleBlueprint blueprint, Vector3 lift)
    {
        var texture = new RenderTexture($"{blueprint.Name} Mirror", MirrorWidth, MirrorHeight);
        var obj = runtime.CreateObject(VehicleFactory.SideCameraName, root.Transform);
        obj.Transform.LocalPosition = blueprint.SideMirror + lift + new Vector3(-0.1f, 0.05f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(4f, 188f, 0f);
        var camera = obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.NearClip = 0.1f;
            c.FarClip = 400f;
            c.TargetTexture = texture;
        });
        obj.SetActive(false);
        return (camera, texture);
    }
}
