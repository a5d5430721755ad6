using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;

namespace Wildcare.App.Showcase;

/// <summary>
/// "Scene_Showcase": a small scene that exercises the engine on its own, so a host always has
/// something real to run: objects in a hierarchy, a repeating call, a timed routine and a UI button,
/// and a lit stage of primitives for the window host to draw.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Scene_Showcase";

    public static void Build(Runtime runtime)
    {
        var root = runtime.CreateObject("Showcase");
        root.AddComponent<ShowcaseHeartbeat>();
        var spinner = runtime.CreateObject("Spinner", root.Transform);
        spinner.AddComponent<ShowcaseSpinner>();
        BuildStage(runtime, root, spinner);
        ShowcasePanel.Build(runtime);
        root.AddComponent<ShowcaseLabel>();
    }

    /// <summary>A camera, a sun, a lamp, the ground and a few coloured primitives; the spinner shows a box.</summary>
    private static void BuildStage(Runtime runtime, SceneObject root, SceneObject spinner)
    {
        var settings = runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.34f, 0.36f, 0.42f);
        settings.FogEnabled = true;
        settings.FogColor = settings.SkyHorizonColor;
        settings.SkyBottomColor = settings.SkyHorizonColor;
        settings.FogStart = 12f;
        settings.FogEnd = 60f;

        var eye = runtime.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0f, 3.4f, -7.5f);
        eye.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        eye.AddComponent<Camera>(c => c.FieldOfView = 55f);

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = QuaternionX.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 0.9f;
        });

        var lamp = runtime.CreateObject("Lamp", root.Transform);
        lamp.Transform.LocalPosition = new Vector3(1.6f, 1.2f, -1.6f);
        lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.62f, 0.3f);
            l.Intensity = 1.6f;
            l.Range = 5f;
        });

        var ground = ModelBuilder.CreatePrimitive(runtime, Mesh.Plane, "Ground", new Color(0.36f, 0.55f, 0.3f), root.Transform);
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);

        spinner.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        spinner.Transform.LocalRotation = QuaternionX.Euler(0f, 30f, 0f);
        ModelBuilder.AddMesh(spinner, Mesh.Box, new Material(new Color(0.85f, 0.25f, 0.2f), "Spinner"));
        spinner.Transform.LocalScale = new Vector3(1.3f);

        var props = new ModelBuilder(root);
        props.Sphere("Ball", new Vector3(-2.4f, 0.75f, 0.6f), 1.5f, new Color(0.25f, 0.45f, 0.9f));
        props.Cylinder("Post", new Vector3(2.5f, 1f, 0.9f), 0.9f, 2f, new Color(0.95f, 0.8f, 0.2f));
        props.Add("Cone", Mesh.Cone, new Color(0.95f, 0.5f, 0.15f), new Vector3(-1.1f, 0.5f, -2.1f), new Vector3(0.9f, 1f, 0.9f));
        props.Add("Capsule", Mesh.Capsule, new Color(0.7f, 0.4f, 0.85f), new Vector3(1.2f, 1f, 2.6f), Vector3.One);
        var glass = new Material(new Color(0.6f, 0.9f, 1f, 0.45f), "Glass") { Mode = RenderingMode.Transparent };
        props.Add("Glass", Mesh.Box, glass, new Vector3(-0.2f, 0.5f, -3.2f), new Vector3(1.6f, 1f, 0.2f));
    }
}
