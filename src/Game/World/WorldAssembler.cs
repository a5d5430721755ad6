using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>
/// Creates the objects of a prepared world under a level: the terrain patches on their height-field
/// collider, the roads with their centre lines, the scenery patches with their near/far switch and
/// solid boxes, the fences and buildings, and the destination compound. Every mesh carries its own
/// colours, so the whole world shares one white material.
/// </summary>
public static class WorldAssembler
{
    public static void Assemble(Runtime runtime, Transform parent, PreparedWorld world)
    {
        var material = new Material(Color.White, "World");
        WorldLook.Apply(runtime, world.Ground);
        AmbientBeds.Place(runtime, parent, world.Ground.Name);
        Terrain(runtime, parent, world, material);
        var roads = runtime.CreateObject("Roads", parent);
        var dust = parent.SceneObject.AddComponent<GroundDust>(d => d.ground = world.Ground.Dust);
        for (int i = 0; i < world.Roads.Count; i++)
        {
            var road = world.Roads[i];
            var obj = Drawn(runtime, road.Name, roads.Transform, road.Mesh, material);
            obj.AddComponent<RoadCentreLine>().Set(road.CentreLine, RoadPath.Spacing, road.Width);
            if (world.Data.Roads[i].Blueprint.Dust is { } roadDust) dust.AddTrack(road.CentreLine, road.Width, roadDust);
        }
        var scenery = runtime.CreateObject("Scenery", parent);
        var brush = parent.SceneObject.AddComponent<SceneryBrush>();
        foreach (var cell in world.Cells)
        {
            brush.AddRange(cell.Brush);
            var obj = Drawn(runtime, cell.Name, scenery.Transform, cell.Near, material);
            var detail = obj.AddComponent<DistanceDetail>();
            detail.near = cell.Near;
            detail.far = cell.Far;
            Solids(runtime, obj.Transform, cell.Solids);
        }
        var models = runtime.CreateObject("Buildings", parent);
        foreach (var model in world.Models) Solids(runtime, Drawn(runtime, model.Name, models.Transform, model.Mesh, material).Transform, model.Solids);
        if (world.Destination is { } destination) Destination(runtime, parent, world, destination, material);
    }

    /// <summary>Half the side of the stand-in ground.</summary>
    public const float FlatHalf = 200f;

    /// <summary>The stand-in for a level file without a world: level grass to the horizon.</summary>
    public static void FlatGround(Runtime runtime, Transform parent)
    {
        var ground = ModelBuilder.CreatePrimitive(runtime, Mesh.CreatePlane(2f * FlatHalf, 40), "Ground", new Color(0.36f, 0.5f, 0.27f), parent);
        ground.SceneObject.AddComponent<GroundCollider>(g => g.Extent = new Vector2(2f * FlatHalf, 2f * FlatHalf));
        GroundKeeper.Build(runtime, FlatHalf, parent);
    }

    private static void Terrain(Runtime runtime, Transform parent, PreparedWorld world, Material material)
    {
        var field = world.Field!;
        var terrain = runtime.CreateObject("Terrain", parent);
        terrain.Transform.Position = new Vector3(-field.Half, 0f, -field.Half);
        terrain.AddComponent<TerrainCollider>().Data = world.Heightfield ?? field.ToHeightfield();
        foreach (var patch in world.TerrainPatches) Drawn(runtime, patch.Name, terrain.Transform, patch, material);
        foreach (var land in world.EdgeLand) Drawn(runtime, land.Name, terrain.Transform, land, material);
    }

    private static void Destination(Runtime runtime, Transform parent, PreparedWorld world, PreparedModel model, Material material)
    {
        var obj = Drawn(runtime, "Destination", parent, model.Mesh, material);
        var site = obj.AddComponent<DestinationSite>();
        site.kind = world.Data.Destination.Blueprint.Name;
        site.siteName = world.Data.Destination.Name;
        site.gate = world.Gate;
        var gate = runtime.CreateObject("Gate", obj.Transform);
        gate.Transform.Position = world.Gate;
        Solids(runtime, obj.Transform, model.Solids);
    }

    private static SceneObject Drawn(Runtime runtime, string name, Transform parent, Mesh mesh, Material material)
    {
        var obj = runtime.CreateObject(name, parent);
        ModelBuilder.AddMesh(obj, mesh, material);
        return obj;
    }

    // Solid boxes under one holder, each on its own object so it can be turned.
    private static void Solids(Runtime runtime, Transform parent, List<SolidBox> boxes)
    {
        if (boxes.Count == 0) return;
        var holder = runtime.CreateObject("Solids", parent);
        foreach (var box in boxes)
        {
            var obj = runtime.CreateObject("Solid", holder.Transform);
            obj.Transform.Position = box.Centre;
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, box.Yaw * MathF.PI / 180f);
            obj.AddComponent<BoxCollider>().Size = box.Size;
        }
    }
}
