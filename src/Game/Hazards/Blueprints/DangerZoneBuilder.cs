using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>
/// A danger zone a player can see: a glowing red floor inside a yellow-and-black border, a warning
/// sign on a post at each corner, and the trigger volume with <see cref="DangerZoneManager"/>.
/// </summary>
public static class DangerZoneBuilder
{
    public const float BorderWidth = 0.35f;

    private static readonly Color Yellow = Color.FromBytes(250, 200, 30);
    private static readonly Color Black = Color.FromBytes(25, 25, 25);
    private static readonly Color Post = Color.FromBytes(120, 120, 125);

    public static DangerZoneManager Build(Runtime runtime, DangerZonePlacement zone, Transform? parent = null)
    {
        var root = runtime.CreateObject("DangerZone", parent);
        // The volume stands on the ground: the given centre is its floor's middle.
        root.Transform.Position = zone.Center;
        var b = new ModelBuilder(root);
        var size = zone.Size;

        var floor = new Material(new Color(1f, 0.2f, 0.12f, 0.6f), "Danger Floor") { Mode = RenderingMode.Transparent, Unlit = true };
        b.Add("Floor", Mesh.Box, floor, new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.02f, size.Z));
        Border(b, size);
        // A sign at each corner, just outside, each facing out of one side: the zone reads from any
        // approach, and no post stands where a vehicle drives in.
        float x = size.X * 0.5f + 0.6f, z = size.Z * 0.5f + 0.6f;
        Sign(b, new Vector3(-x, 0f, -z), 180f);
        Sign(b, new Vector3(x, 0f, -z), 90f);
        Sign(b, new Vector3(x, 0f, z), 0f);
        Sign(b, new Vector3(-x, 0f, z), 270f);

        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        root.AddComponent<HazardGround>();
        root.AddComponent<DangerZonePulse>(p => p.Material = floor);
        return root.AddComponent<DangerZoneManager>(m => m._dangerZoneTimer = zone.Seconds);
    }

    // Hazard stripes: alternating yellow and black blocks along each side.
    private static void Border(ModelBuilder b, Vector3 size)
    {
        Side(b, "North", new Vector3(0f, 0f, size.Z * 0.5f), size.X, alongX: true);
        Side(b, "South", new Vector3(0f, 0f, -size.Z * 0.5f), size.X, alongX: true);
        Side(b, "East", new Vector3(size.X * 0.5f, 0f, 0f), size.Z, alongX: false);
        Side(b, "West", new Vector3(-size.X * 0.5f, 0f, 0f), size.Z, alongX: false);
    }

    private static void Side(ModelBuilder b, string name, Vector3 middle, float length, bool alongX)
    {
        int blocks = Math.Max(2, (int)MathF.Round(length / 1.2f));
        float step = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            float offset = -length * 0.5f + step * (i + 0.5f);
            var at = middle + (alongX ? new Vector3(offset, 0.06f, 0f) : new Vector3(0f, 0.06f, offset));
            var blockSize = alongX ? new Vector3(step, 0.1f, BorderWidth) : new Vector3(BorderWidth, 0.1f, step);
            b.Box($"{name} {i}", at, blockSize, i % 2 == 0 ? Yellow : Black);
        }
    }

    // A yellow diamond with a black rim and an exclamation mark, on a grey post.
    private static void Sign(ModelBuilder b, Vector3 foot, float yaw)
    {
        var sign = b.Group("Warning Sign", foot, new Vector3(0f, yaw, 0f)).Transform;
        b.Cylinder("Post", new Vector3(0f, 1.3f, 0f), 0.12f, 2.6f, Post, default, sign);
        var face = b.Group("Face", new Vector3(0f, 2.9f, 0f), new Vector3(0f, 0f, 45f), sign).Transform;
        b.Box("Rim", Vector3.Zero, new Vector3(1.15f, 1.15f, 0.06f), Black, default, face);
        b.Box("Plate", Vector3.Zero, new Vector3(1.0f, 1.0f, 0.1f), Yellow, default, face);
        // The mark shows on both faces, for those coming from either side.
        b.Box("Mark", new Vector3(0f, 3.0f, 0f), new Vector3(0.13f, 0.42f, 0.14f), Black, default, sign);
        b.Box("Dot", new Vector3(0f, 2.64f, 0f), new Vector3(0.13f, 0.13f, 0.14f), Black, default, sign);
    }
}
