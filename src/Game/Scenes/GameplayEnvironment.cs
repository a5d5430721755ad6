using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Scenes;

/// <summary>
/// The ground, sun and camera the gameplay scene stands on until the terrain, vehicles and
/// characters are built into it.
/// </summary>
public static class GameplayEnvironment
{
    public static void Build(Runtime runtime)
    {
        var sun = runtime.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var ground = ModelBuilder.CreatePrimitive(runtime, Mesh.CreatePlane(400f, 40), "Ground", new Color(0.36f, 0.5f, 0.27f));
        ground.SceneObject.Transform.LocalPosition = Vector3.Zero;

        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FarClip = 600f;
        camera.AddComponent<AudioListener>();
        camera.Transform.LocalPosition = new Vector3(0f, 9f, -18f);
        camera.Transform.LocalEulerAngles = new Vector3(22f, 0f, 0f);
    }
}
