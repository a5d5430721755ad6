using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Levels;

/// <summary>
/// The sun and camera of the gameplay scene; the ground is the active level's world.
/// </summary>
public static class GameplayEnvironment
{
    /// <returns>The stand-in camera, shown only while no controller has a camera of its own.</returns>
    public static SceneObject Build(Runtime runtime)
    {
        var sun = runtime.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FarClip = 600f;
        camera.AddComponent<AudioListener>();
        camera.Transform.LocalPosition = new Vector3(0f, 9f, -18f);
        camera.Transform.LocalEulerAngles = new Vector3(22f, 0f, 0f);
        return camera;
    }
}
