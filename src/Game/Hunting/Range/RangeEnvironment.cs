/*
 * Builds the range's fixed scenery in one pass: it sets the runtime's ambient light, sky and fog,
 * then creates the sun and a root object for the ground and props. RangeScene.Build runs it before
 * making the player's rig and the animals; the player starts at the origin, with +Z straight
 * ahead. Positions are literals or come from a loop index, with no random source. The ground plane
 * is the one piece given a collider here.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.Range;

/// <summary>
/// The range's savanna: sun and sky, a wide grass plain with a worn sandy clearing, acacia-like trees,
/// scattered rocks and bushes, and a low fence behind the player. Placement is fixed, so every run
/// (and every test) sees the same range.
/// </summary>
public static class RangeEnvironment
{
    /// <summary>
    /// Nothing here looks for scenery already built, so a second call on the same runtime would add
    /// a second set.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        var settings = runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.42f, 0.42f, 0.4f);
        settings.SkyTopColor = new Color(0.28f, 0.5f, 0.85f);
        settings.SkyHorizonColor = new Color(0.86f, 0.84f, 0.72f);
        settings.SkyBottomColor = new Color(0.55f, 0.5f, 0.38f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.84f, 0.82f, 0.72f);
        // The animals' loops stay within about 35 units of the start, so fog beginning at 60
        // leaves them clear from there.
        settings.FogStart = 60f;
        settings.FogEnd = 260f;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = QuaternionX.Euler(48f, -35f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.95f, 0.85f);
            l.Intensity = 1.05f;
        });

        var world = runtime.CreateObject("Savanna");
        var ground = ModelBuilder.CreatePrimitive(runtime, Mesh.CreatePlane(400f, 40), "Ground", new Color(0.56f, 0.6f, 0.3f), world.Transform);
        ground.SceneObject.AddComponent<GroundCollider>();
        var clearing = ModelBuilder.CreatePrimitive(runtime, Mesh.Cylinder, "Clearing", new Color(0.72f, 0.62f, 0.42f), world.Transform);
        // Lifted 0.01 above the ground plane, since two surfaces at the same height would flicker.
        clearing.Transform.LocalPosition = new Vector3(0f, 0.01f, 2f);
        clearing.Transform.LocalScale = new Vector3(14f, 0.005f, 14f);

        var b = new ModelBuilder(world);
        var trunk = new Color(0.38f, 0.27f, 0.17f);
        var leaves = new Color(0.3f, 0.45f, 0.18f);
        var darkLeaves = new Color(0.24f, 0.38f, 0.15f);
        (float X, float Z, float S)[] trees =
        {
            (-38f, 30f, 1.2f), (-26f, 55f, 1f), (-8f, 62f, 1.4f), (14f, 58f, 1.1f), (34f, 44f, 1.3f), (46f, 18f, 1f),
            (-50f, 8f, 1.1f), (-20f, -22f, 0.9f), (24f, -18f, 1f), (58f, 60f, 1.5f), (-60f, 48f, 1.3f), (4f, 90f, 1.6f),
        };
        // Ahead of the start the nearest tree is about 48 units off, beyond the animals' loops, so
        // trunks don't hide them from there.
        for (int i = 0; i < trees.Length; i++)
        {
            var (x, z, s) = trees[i];
            var tree = b.Group($"Tree {i}", new Vector3(x, 0f, z), new Vector3(0f, i * 37f, 0f));
            // The centre height is half the length at any scale, which keeps the foot near the
            // ground: s = 1.5 gives 3 and 6.
            b.Cylinder("Trunk", new Vector3(0f, 2f * s, 0f), 0.45f * s, 4f * s, trunk, new Vector3(0f, 0f, 6f), tree.Transform);
            b.Cylinder("Branch", new Vector3(0.7f * s, 3.8f * s, 0f), 0.25f * s, 1.8f * s, trunk, new Vector3(0f, 0f, -35f), tree.Transform);
            b.Add("Canopy", Mesh.Sphere, i % 2 == 0 ? leaves : darkLeaves, new Vector3(0.3f * s, 4.8f * s, 0f), new Vector3(6f * s, 1.4f * s, 5.5f * s), default, tree.Transform);
            b.Add("Canopy Top", Mesh.Sphere, darkLeaves, new Vector3(-0.6f * s, 5.3f * s, 0.4f * s), new Vector3(3.5f * s, 1f * s, 3f * s), default, tree.Transform);
        }

        var rock = new Color(0.55f, 0.52f, 0.48f);
        var rockDark = new Color(0.44f, 0.42f, 0.4f);
        (float X, float Z, float S)[] rocks =
        {
            (-12f, 12f, 1f), (9f, 9f, 0.7f), (-30f, 40f, 1.6f), (28f, 30f, 1.3f), (-4f, 48f, 2f), (40f, 8f, 1f), (-44f, 20f, 1.2f), (16f, 70f, 2.4f),
        };
        for (int i = 0; i < rocks.Length; i++)
        {
            var (x, z, s) = rocks[i];
            b.Add($"Rock {i}", Mesh.Sphere, i % 2 == 0 ? rock : rockDark, new Vector3(x, 0.3f * s, z), new Vector3(1.6f * s, 0.9f * s, 1.3f * s), new Vector3(0f, i * 50f, 8f));
        }

        var bush = new Color(0.36f, 0.46f, 0.2f);
        for (int i = 0; i < 14; i++)
        {
            // Steps of 0.45 radians from 0.3 end at 6.15 for i = 13, just short of a full turn, so
            // the bushes go round once.
            float angle = i * 0.45f + 0.3f;
            // The remainder spreads the radius between 24 and 42 in a repeatable way: 24, 31, 38,
            // then 26.
            float r = 24f + (i * 7) % 19;
            b.Add($"Bush {i}", Mesh.Sphere, bush, new Vector3(MathF.Sin(angle) * r * 1.4f, 0.4f, MathF.Cos(angle) * r), new Vector3(1.8f, 0.9f, 1.5f));
        }

        // A rail fence behind the shooting position.
        var wood = new Color(0.5f, 0.36f, 0.22f);
        // Posts stand at x from -8 to 8; the 16.2 long rails reach 8.1 each way, just past the
        // outer posts' edges.
        for (int i = -4; i <= 4; i++) b.Box($"Post {i + 4}", new Vector3(i * 2f, 0.6f, -3f), new Vector3(0.15f, 1.2f, 0.15f), wood);
        b.Box("Rail Top", new Vector3(0f, 1f, -3f), new Vector3(16.2f, 0.1f, 0.08f), wood);
        b.Box("Rail Low", new Vector3(0f, 0.5f, -3f), new Vector3(16.2f, 0.1f, 0.08f), wood);

        // Shared by all the cloud spheres; being unlit, it keeps its near-white whatever the sun's
        // angle.
        var cloud = new Material(new Color(1f, 1f, 1f, 0.92f), "Cloud") { Unlit = true, Mode = RenderingMode.Transparent };
        (float X, float Y, float Z)[] clouds = { (-80f, 60f, 160f), (20f, 70f, 190f), (110f, 55f, 150f), (-150f, 65f, 90f) };
        for (int i = 0; i < clouds.Length; i++)
        {
            var (x, y, z) = clouds[i];
            b.Add($"Cloud {i}", Mesh.Sphere, cloud, new Vector3(x, y, z), new Vector3(38f, 7f, 16f));
            b.Add($"Cloud {i} Puff", Mesh.Sphere, cloud, new Vector3(x + 10f, y + 3f, z), new Vector3(20f, 8f, 12f));
        }
    }
}
