/*
 * Lays out the drive-test course from primitives, all under one root object. Build makes the field
 * first and then places the road, slopes, curve and obstacles at fixed world positions. Solid
 * pieces go through Block, which adds a box collider, while the painted road goes through Flat,
 * which adds none, so wheels on the road are carried by the field's collider. DriveScene drops the
 * vehicle at Start and passes Half to the ground keeper, so both must stay in step with the
 * layout.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Vehicles.Drive;

/// <summary>
/// The drive-test ground: a wide flat field, a ramp, a slope to park on, a banked curve, a road
/// loop marked on the field and a few obstacles to push or stop against. The start faces +Z.
/// </summary>
public static class DriveGround
{
    /// <summary>
    /// The vehicle starts 1.2 m above the field and on the ramp's centre line, x = 0, with about 43
    /// m of run before the ramp's near end.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 1.2f, -20f);

    /// <summary>Half the side of the field.</summary>
    public const float Half = 300f;

    private static readonly Color Grass = Color.FromBytes(92, 128, 70);
    private static readonly Color Asphalt = Color.FromBytes(58, 60, 64);
    private static readonly Color Concrete = Color.FromBytes(170, 166, 158);
    private static readonly Color Marking = Color.FromBytes(236, 232, 210);

    public static void Build(Runtime runtime)
    {
        var root = runtime.CreateObject("DriveGround");
        var field = ModelBuilder.CreatePrimitive(runtime, Mesh.CreatePlane(2f * Half, 60), "Field", Grass, root.Transform);
        // Extent takes the full side, 2 * 300 = 600 m, the same as the visible plane, so the
        // collider ends where the grass does.
        field.SceneObject.AddComponent<GroundCollider>(g => g.Extent = new Vector2(2f * Half, 2f * Half));
        RoadLoop(runtime, root.Transform);
        // The -10 degree pitch raises the +Z end. Half the length rises 7 * sin 10 = 1.2 m, so the
        // top face starts below the field, leaving no lip for the wheels, and ends about 2 m up.
        Block(runtime, root.Transform, "Ramp", new Vector3(0f, 0.6f, 30f), new Vector3(8f, 0.5f, 14f), new Vector3(-10f, 0f, 0f), Concrete);
        Block(runtime, root.Transform, "Slope", new Vector3(-40f, 2.5f, 10f), new Vector3(14f, 1f, 30f), new Vector3(-14f, 0f, 0f), Concrete);
        // Meets the slope's upper end: that end lies at z = 10 + 15 * cos 14 = 24.6 and y = 2.5 +
        // 15 * sin 14 = 6.1, and this deck starts at z = 34.5 - 10 = 24.5 at the same height.
        // Moving or tilting one means working out the other again.
        Block(runtime, root.Transform, "Slope Top", new Vector3(-40f, 6.1f, 34.5f), new Vector3(14f, 1f, 20f), Vector3.Zero, Concrete);
        BankedCurve(runtime, root.Transform, new Vector3(60f, 0f, 40f), 30f);
        Obstacles(runtime, root.Transform);
    }

    private static SceneObject Block(Runtime runtime, Transform parent, string name, Vector3 center, Vector3 size, Vector3 euler, Color color)
    {
        var r = ModelBuilder.CreatePrimitive(runtime, Mesh.Box, name, color, parent);
        var t = r.SceneObject.Transform;
        t.Position = center;
        t.Rotation = QuaternionX.Euler(euler);
        t.LocalScale = size;
        r.SceneObject.AddComponent<BoxCollider>();
        return r.SceneObject;
    }

    // A flat ring road, 120 m by 80 m round, painted on the field: straights and corner segments.
    private static void RoadLoop(Runtime runtime, Transform parent)
    {
        const float halfX = 70f, halfZ = 50f, width = 9f;
        const int segments = 48;
        var loop = runtime.CreateObject("Road Loop", parent).Transform;
        for (int i = 0; i < segments; i++)
        {
            var a = Point(i, segments, halfX, halfZ);
            // For the last piece i + 1 is 48, a full turn, so it ends at the first point and
            // closes the loop.
            var b = Point(i + 1, segments, halfX, halfZ);
            var mid = (a + b) * 0.5f;
            var d = b - a;
            // Yaw is measured from +Z towards +X, hence X before Z: a piece running along +X gets
            // 90 degrees.
            float yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            // The extra 0.6 m makes neighbouring pieces overlap at the joints, and the 1 cm lift
            // keeps the asphalt from flickering against the grass.
            Flat(runtime, loop, "Road", mid + new Vector3(0f, 0.01f, 0f), new Vector3(width, 1f, d.Length() + 0.6f), yaw, Asphalt);
            // Marking every second piece at half its length gives a dashed line, another 1 cm up
            // to stay clear of the asphalt.
            if (i % 2 == 0) Flat(runtime, loop, "Marking", mid + new Vector3(0f, 0.02f, 0f), new Vector3(0.25f, 1f, d.Length() * 0.5f), yaw, Marking);
        }
    }

    private static Vector3 Point(int i, int n, float halfX, float halfZ)
    {
        float t = i * MathF.Tau / n;
        return new Vector3(MathF.Cos(t) * halfX, 0f, MathF.Sin(t) * halfZ + 40f);
    }

    private static void Flat(Runtime runtime, Transform parent, string name, Vector3 at, Vector3 scale, float yaw, Color color)
    {
        // The shared plane is 10 m square, facing up.
        var r = ModelBuilder.CreatePrimitive(runtime, Mesh.Plane, name, color, parent);
        var t = r.SceneObject.Transform;
        t.Position = at;
        t.Rotation = QuaternionX.Euler(0f, yaw, 0f);
        t.LocalScale = new Vector3(scale.X / 10f, 1f, scale.Z / 10f);
    }

    // Tilted slabs round a half circle, the outer edge raised, so a fast corner holds the vehicle in.
    private static void BankedCurve(Runtime runtime, Transform parent, Vector3 center, float radius)
    {
        const int pieces = 12;
        for (int i = 0; i < pieces; i++)
        {
            // The half step puts each slab in the middle of its 15 degree share, so the centres
            // run from -82.5 to 82.5 degrees and the curve bulges towards +X.
            float t = (i + 0.5f) * MathF.PI / pieces - MathF.PI / 2f;
            var at = center + new Vector3(MathF.Cos(t) * radius, 0.9f, MathF.Sin(t) * radius);
            float yaw = -t * MathX.Rad2Deg;
            // Each slab's length is its share of the arc plus an overlap: 30 * pi / 12 + 0.6 =
            // 8.45 m.
            Block(runtime, parent, "Banked Curve", at, new Vector3(10f, 0.6f, radius * MathF.PI / pieces + 0.6f), new Vector3(0f, yaw, -12f), Concrete);
        }
    }

    private static void Obstacles(Runtime runtime, Transform parent)
    {
        Block(runtime, parent, "Wall", new Vector3(30f, 1.5f, -10f), new Vector3(16f, 3f, 1f), Vector3.Zero, Concrete);
        for (int i = 0; i < 6; i++)
        {
            var crate = Block(runtime, parent, "Crate", new Vector3(-12f + i * 2.2f, 0.6f, 60f), new Vector3(1.2f, 1.2f, 1.2f), Vector3.Zero, Color.FromBytes(160, 110, 60));
            // The rigidbody lets a crate be pushed; the wall gets none and stays put.
            crate.AddComponent<Rigidbody>(r => r.Mass = 60f);
        }
        for (int i = 0; i < 5; i++)
        {
            var cone = ModelBuilder.CreatePrimitive(runtime, Mesh.Cone, "Cone", Color.FromBytes(240, 120, 30), parent);
            cone.SceneObject.Transform.Position = new Vector3(12f, 0.4f, -5f + i * 6f);
            cone.SceneObject.Transform.LocalScale = new Vector3(0.5f, 0.8f, 0.5f);
        }
    }
}
