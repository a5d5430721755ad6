using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Bench;

/// <summary>
/// A showcase-like stage: a camera, a sun, two lamps, the ground and a grid of lit primitives, one in
/// four spinning. The camera clears to a colour so the window figure compares drawing, not the sky.
/// </summary>
internal static class BenchScene
{
    public const string Name = "Bench_Stage";
    public const int DefaultPrimitives = 200;

    public static void Build(Runtime runtime, int primitives)
    {
        var eye = runtime.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0f, 14f, -22f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 4f));
        eye.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.FieldOfView = 60f;
        });

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = QuaternionX.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 0.9f);
        for (int i = 0; i < 2; i++)
        {
            var lamp = runtime.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(i == 0 ? -6f : 6f, 2f, 2f);
            lamp.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Color = new Color(1f, 0.7f, 0.4f);
                l.Range = 8f;
            });
        }

        var ground = ModelBuilder.CreatePrimitive(runtime, Mesh.Plane, "Ground", new Color(0.36f, 0.55f, 0.3f));
        ground.Transform.LocalScale = new Vector3(4f, 1f, 4f);

        var meshes = new[] { Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Cone };
        var props = new ModelBuilder(runtime.CreateObject("Props"));
        int side = (int)MathF.Ceiling(MathF.Sqrt(primitives));
        for (int i = 0; i < primitives; i++)
        {
            int x = i % side, z = i / side;
            var color = new Color(0.3f + 0.7f * (x % 3) / 2f, 0.3f + 0.7f * (z % 3) / 2f, 0.8f);
            var part = props.Add($"Prop {i}", meshes[i % meshes.Length], color,
                new Vector3((x - side * 0.5f) * 1.6f, 0.6f, z * 1.6f - side * 0.4f), new Vector3(0.8f));
            if (i % 4 == 0) part.SceneObject.AddComponent<BenchSpinner>();
        }
    }
}
