using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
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

    public const string SteeringWheelName = "Steering Wheel";

    /// <summary>The pale grey of a cab's roof lining and pillars: dark ones would close the view in.</summary>
    public static Color Headliner => Color.FromBytes(128, 125, 118);
    public const string SteeringTurnName = "Turn";

    /// <summary>
    /// Dashboard, steering wheel and seats, placed from the driver's eye so the cab view looks over them.
    /// The wheel's rim, spokes and hub are one mesh on a part of their own ("Steering Wheel/Turn") that
    /// turns about the column.
    /// </summary>
    public static void Interior(ModelBuilder b, float width, Vector3 eye, Color trim)
    {
        b.Box("Dashboard", new Vector3(0f, eye.Y - 0.5f, eye.Z + 0.75f), new Vector3(width, 0.22f, 0.35f), trim);
        var wheel = b.Group(SteeringWheelName, new Vector3(eye.X, eye.Y - 0.45f, eye.Z + 0.5f), new Vector3(-60f, 0f, 0f));
        b.Cylinder("Column", new Vector3(0f, -0.1f, 0f), 0.05f, 0.2f, trim, default, wheel.Transform);
        var turn = b.Group(SteeringTurnName, Vector3.Zero, default, wheel.Transform);
        ModelBuilder.AddMesh(turn, WheelMesh(), b.MaterialFor(Color.FromBytes(22, 22, 24)));
        foreach (float x in new[] { eye.X, -eye.X })
        {
            b.Box("Seat", new Vector3(x, eye.Y - 0.6f, eye.Z - 0.2f), new Vector3(0.5f, 0.15f, 0.5f), Color.FromBytes(70, 60, 50));
            b.Box("Seat Back", new Vector3(x, eye.Y - 0.3f, eye.Z - 0.45f), new Vector3(0.5f, 0.6f, 0.12f), Color.FromBytes(70, 60, 50));
        }
    }

    /// <summary>
    /// The inside of the cab that frames the view from the driver's seat: roof lining, the header over the
    /// windscreen, the pillars beside it and behind the doors, and the door tops. Every edge of the glass
    /// lies behind one of them, so the cab view shows no edge of the tint. One mesh.
    /// </summary>
    public static void CabFrame(ModelBuilder b, CabMeasures m, Color lining)
    {
        float w = m.HalfWidth;
        float depth = m.FrontZ - m.BackZ, midZ = (m.FrontZ + m.BackZ) * 0.5f;
        var parts = new List<(Vector3 Size, Vector3 Center, Vector3 Euler)>
        {
            (new Vector3(w * 2f, 0.04f, depth), new Vector3(0f, m.RoofY, midZ), default),
            (new Vector3(w * 2f, 0.12f, 0.14f), new Vector3(0f, m.RoofY - 0.05f, m.HeaderZ), default),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add((new Vector3(0.07f, m.PillarHeight, 0.06f), new Vector3(side * (w - 0.04f), m.PillarY, m.PillarZ), new Vector3(m.Tilt, 0f, 0f)));
            // Between the pillar and the door glass's front edge.
            parts.Add((new Vector3(0.03f, m.PillarHeight * 0.8f, m.WindowFrontGap), new Vector3(side * (w - 0.015f), m.PillarY, m.PillarZ - m.WindowFrontGap * 0.5f), default));
            parts.Add((new Vector3(0.08f, m.RoofY - m.SillY, 0.12f), new Vector3(side * (w - 0.03f), (m.RoofY + m.SillY) * 0.5f, m.BackZ + 0.06f), default));
            parts.Add((new Vector3(0.1f, 0.08f, depth), new Vector3(side * (w - 0.04f), m.SillY, midZ), default));
        }
        ModelBuilder.AddMesh(b.Group("Cab Frame", Vector3.Zero), MergedBoxes("Cab Frame", parts), b.MaterialFor(lining));
    }

    // A ring of short straight pieces, three spokes and a hub, in the plane across the column (the part's Y).
    private static Mesh WheelMesh()
    {
        const int pieces = 16;
        const float radius = 0.17f;
        var parts = new List<(Vector3 Size, Vector3 Center, Vector3 Euler)>();
        float piece = 2f * MathF.PI * radius / pieces * 1.1f;
        for (int i = 0; i < pieces; i++)
        {
            float deg = i * 360f / pieces;
            float a = deg * MathF.PI / 180f;
            parts.Add((new Vector3(piece, 0.035f, 0.035f), new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius), new Vector3(0f, deg, 0f)));
        }
        foreach (float deg in new[] { 90f, 180f, 270f })
        {
            float a = deg * MathF.PI / 180f;
            parts.Add((new Vector3(0.03f, 0.02f, radius), new Vector3(MathF.Sin(a) * radius * 0.5f, 0f, MathF.Cos(a) * radius * 0.5f), new Vector3(0f, deg, 0f)));
        }
        parts.Add((new Vector3(0.09f, 0.04f, 0.09f), Vector3.Zero, default));
        return MergedBoxes("Steering Wheel", parts);
    }

    /// <summary>Boxes merged into one mesh, so a body shell is one renderer that can be switched off.</summary>
    public static Mesh MergedBoxes(string name, IReadOnlyList<(Vector3 Size, Vector3 Center)> boxes) =>
        MergedBoxes(name, boxes.Select(b => (b.Size, b.Center, Vector3.Zero)).ToList());

    /// <summary>Boxes, each turned by its own angles (degrees) about its centre, merged into one mesh: one draw.</summary>
    public static Mesh MergedBoxes(string name, IReadOnlyList<(Vector3 Size, Vector3 Center, Vector3 Euler)> boxes)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (size, center, euler) in boxes)
        {
            var box = Mesh.CreateBox(size);
            var turn = QuaternionX.Euler(euler);
            int start = positions.Count;
            foreach (var p in box.Positions) positions.Add(Vector3.Transform(p, turn) + center);
            foreach (var n in box.Normals) normals.Add(Vector3.Transform(n, turn));
            foreach (var uv in box.Uvs) uvs.Add(uv);
            foreach (var i in box.Indices) indices.Add(start + i);
        }
        return new Mesh(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
    }
}

/// <summary>
/// Where a cab's inside lies, in the model's own metres: half its inner width, the door tops and the roof
/// lining's heights, the lining's back and front, the header's place over the windscreen, and the front
/// pillars' place, height and lean (degrees about X, as the windscreen's), and the gap between the
/// windscreen and the door glass that the pillar's side covers.
/// </summary>
public readonly record struct CabMeasures(
    float HalfWidth, float SillY, float RoofY, float BackZ, float FrontZ, float HeaderZ,
    float PillarY, float PillarZ, float PillarHeight, float Tilt, float WindowFrontGap);
