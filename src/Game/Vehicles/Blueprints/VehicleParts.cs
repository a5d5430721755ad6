using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>Parts every vehicle model has, placed by the model's own measures.</summary>
public static class VehicleParts
{
    public const string ReverseLightsName = "ReverseLights";

    /// <summary>A white lamp each side of the rear, off (inactive) until reversing.</summary>
    public static SceneObject ReverseLights(ModelBuilder b, Vector3 right, float size)
    {
        var lights = b.Group(ReverseLightsName, Vector3.Zero);
        var white = Color.FromBytes(255, 255, 240);
        b.Box("Reverse Light L", new Vector3(-right.X, right.Y, right.Z), new Vector3(size, size * 0.8f, 0.04f), white, default, lights.Transform);
        b.Box("Reverse Light R", right, new Vector3(size, size * 0.8f, 0.04f), white, default, lights.Transform);
        lights.SetActive(false);
        return lights;
    }

    /// <summary>The driver's-side mirror housing and its arm.</summary>
    public static void Mirror(ModelBuilder b, Vector3 at, Color housing)
    {
        b.Box("Mirror", at, new Vector3(0.08f, 0.22f, 0.16f), housing);
        b.Box("Mirror Arm", at + new Vector3(0.12f, -0.08f, 0f), new Vector3(0.2f, 0.04f, 0.04f), housing);
    }

    /// <summary>Dashboard, steering wheel and seats, placed from the driver's eye so the cab view looks over them.</summary>
    public static void Interior(ModelBuilder b, float width, Vector3 eye, Color trim)
    {
        b.Box("Dashboard", new Vector3(0f, eye.Y - 0.5f, eye.Z + 0.75f), new Vector3(width, 0.22f, 0.35f), trim);
        var wheel = b.Group("Steering Wheel", new Vector3(eye.X, eye.Y - 0.45f, eye.Z + 0.5f), new Vector3(-60f, 0f, 0f));
        b.Cylinder("Rim", Vector3.Zero, 0.34f, 0.03f, Color.FromBytes(20, 20, 22), default, wheel.Transform);
        b.Cylinder("Column", new Vector3(0f, -0.1f, 0f), 0.05f, 0.2f, trim, default, wheel.Transform);
        foreach (float x in new[] { eye.X, -eye.X })
        {
            b.Box("Seat", new Vector3(x, eye.Y - 0.6f, eye.Z - 0.2f), new Vector3(0.5f, 0.15f, 0.5f), Color.FromBytes(70, 60, 50));
            b.Box("Seat Back", new Vector3(x, eye.Y - 0.3f, eye.Z - 0.45f), new Vector3(0.5f, 0.6f, 0.12f), Color.FromBytes(70, 60, 50));
        }
    }

    /// <summary>Boxes merged into one mesh, so a body shell is one renderer that can be switched off.</summary>
    public static Mesh MergedBoxes(string name, IReadOnlyList<(Vector3 Size, Vector3 Center)> boxes)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (size, center) in boxes)
        {
            var box = Mesh.CreateBox(size);
            int start = positions.Count;
            foreach (var p in box.Positions) positions.Add(p + center);
            foreach (var n in box.Normals) normals.Add(n);
            foreach (var uv in box.Uvs) uvs.Add(uv);
            foreach (var i in box.Indices) indices.Add(start + i);
        }
        return new Mesh(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
    }
}
