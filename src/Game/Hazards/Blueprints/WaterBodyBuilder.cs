using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>
/// A pond or river stretch: a sandy shore, a rippling blue surface a hand above the ground, and a solid
/// box with <see cref="WaterCollision"/> that the player's vehicle runs into at the water's edge.
/// The object carries the tag and layer "Water", which the rifle's hit test also reads.
/// </summary>
public static class WaterBodyBuilder
{
    public const string WaterTag = "Water";
    public const float ShoreWidth = 1.6f;

    /// <summary>The sandy rim of a pond on flat ground; a river or lake bed has its own banks instead.</summary>
    public const string ShoreName = "Shore";
    public const float SurfaceHeight = 0.08f;

    /// <summary>The solid reaches above the truck's underside, so driving in always touches it instead of riding over it on the wheels.</summary>
    public const float SolidHeight = 1.2f;

    private static readonly Color ShoreColor = Color.FromBytes(196, 178, 128);
    private static readonly Color WetShoreColor = Color.FromBytes(150, 135, 95);

    public static WaterCollision Build(Runtime runtime, WaterPlacement water, Transform? parent = null)
    {
        var root = runtime.CreateObject("Water", parent);
        root.Tag = WaterTag;
        root.Layer = Layers.Water;
        root.Transform.SetPositionAndRotation(water.Center, QuaternionX.Euler(0f, water.Yaw, 0f));
        var size = water.Size;

        var builder = new ModelBuilder(root);
        var shore = builder.Group(ShoreName, Vector3.Zero).Transform;
        builder.Box("Sand", new Vector3(0f, 0.015f, 0f), new Vector3(size.X + ShoreWidth * 2f, 0.03f, size.Y + ShoreWidth * 2f), ShoreColor, default, shore);
        builder.Box("Wet Sand", new Vector3(0f, 0.035f, 0f), new Vector3(size.X + ShoreWidth, 0.03f, size.Y + ShoreWidth), WetShoreColor, default, shore);

        var surface = runtime.CreateObject("Surface", root.Transform);
        surface.Layer = Layers.Water;
        surface.Transform.LocalPosition = new Vector3(0f, SurfaceHeight, 0f);
        surface.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        var material = WaterLook.SurfaceMaterial(runtime, size);
        ModelBuilder.AddMesh(surface, WaterLook.SurfaceMesh, material);
        surface.AddComponent<WaterSurfaceMotion>(m => m.Material = material);

        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size.X, SolidHeight + 1f, size.Y);
            c.Center = new Vector3(0f, (SolidHeight - 1f) * 0.5f, 0f);
        });
        root.AddComponent<HazardGround>(g => g.IsWater = true);
        return root.AddComponent<WaterCollision>(w => w.splashSound = HazardSounds.Splash);
    }
}
