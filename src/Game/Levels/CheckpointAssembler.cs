/*
 * Turns checked checkpoint entries into scene objects the rest of the level finds by child
 * position and by tag. Build goes through the chain in order, BuildOne makes the logic objects and
 * the trigger for one entry, and BuildBeacon adds what is seen. CheckpointManager_ViewPresenter
 * numbers its children in order, so the order of creation here becomes the order of play.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Levels;

/// <summary>
/// Builds a level's checkpoints from its "checkpoints" section under the level's list: each with its
/// waypoint (child 0, tagged with the kind), objectives object (child 1), spawn point (child 2), the
/// trigger column tagged with the kind, and a glowing ring and column a player sees from far off.
/// </summary>
public static class CheckpointAssembler
{
    public const float TriggerHeight = 12f;
    public const float ColumnHeight = 40f;

    public static readonly Color StopColor = new(1f, 0.78f, 0.2f, 0.4f);
    public static readonly Color VantageColor = new(0.35f, 0.85f, 1f, 0.4f);
    public static readonly Color DestinationColor = new(0.45f, 1f, 0.45f, 0.4f);

    public static void Build(Runtime runtime, Transform list, IReadOnlyList<CheckpointData> chain)
    {
        for (int i = 0; i < chain.Count; i++) BuildOne(runtime, list, chain[i], i);
    }

    public static Color ColorOf(string kind) => kind switch
    {
        CheckpointSectionReader.Vantage => VantageColor,
        CheckpointSectionReader.Destination => DestinationColor,
        _ => StopColor,
    };

    private static void BuildOne(Runtime runtime, Transform list, CheckpointData data, int index)
    {
        var obj = runtime.CreateObject($"Checkpoint {index + 1} ({data.Kind})", list);
        obj.Transform.Position = data.Position;
        var checkpoint = obj.AddComponent<Checkpoint>();
        checkpoint._checkpointObjective = data.Objective;
        // The type is the stage that follows this kind, matching what CollisionDetectionManager
        // sets as current once it is achieved: a stop leads to Vantage_Point, a vantage to
        // Rendezvous_Point.
        checkpoint.checkpointType = data.Kind switch
        {
            CheckpointSectionReader.Stop => eCheckpoints.Vantage_Point,
            CheckpointSectionReader.Vantage => eCheckpoints.Rendezvous_Point,
            _ => eCheckpoints.Point_of_Interest,
        };

        // Checkpoint looks up its children by index, so waypoint, objectives and spawn must be
        // created in this order and before the trigger and beacon.
        var waypoint = runtime.CreateObject("Waypoint", obj.Transform);
        waypoint.Tag = data.Kind;
        waypoint.Transform.Position = data.Waypoint;
        runtime.CreateObject("Objectives", obj.Transform);
        var spawn = runtime.CreateObject("Spawn", obj.Transform);
        spawn.Transform.Position = data.Spawn;
        spawn.AddComponent<Checkpoint_Behaviour>();

        var trigger = runtime.CreateObject("Trigger", obj.Transform);
        // A body entering is matched on this tag; the hand-over afterwards reads the waypoint's
        // tag, so both must carry the same kind.
        trigger.Tag = data.Kind;
        trigger.Transform.LocalPosition = new Vector3(0f, TriggerHeight * 0.5f - 1f, 0f);
        trigger.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = data.Radius;
            // The two rounded ends take up one radius each, so adding them keeps the full width
            // over TriggerHeight: from 1 m below the checkpoint to 11 m above it.
            c.Height = TriggerHeight + 2f * data.Radius;
            c.IsTrigger = true;
        });
        BuildBeacon(runtime, obj.Transform, data.Radius, ColorOf(data.Kind));
    }

    private static void BuildBeacon(Runtime runtime, Transform parent, float radius, Color color)
    {
        var beacon = runtime.CreateObject("Beacon", parent);
        beacon.Layer = Layers.IgnoreRaycast;
        var glow = new Material(color, "Checkpoint Glow") { Unlit = true, Mode = RenderingMode.Transparent, DoubleSided = true };
        // A material of its own, because BeaconPulse recolours the glow each frame; the ring stays
        // steady, and stays visible when the column is hidden.
        var ring = new Material(color.WithAlpha(0.85f), "Checkpoint Ring") { Unlit = true, Mode = RenderingMode.Transparent, DoubleSided = true };
        var column = runtime.CreateObject("Column", beacon.Transform);
        column.Transform.LocalPosition = new Vector3(0f, ColumnHeight * 0.5f, 0f);
        // Half the height serves as both scale and offset, so the column stands on the checkpoint:
        // radius 5 gives a scale of 10, 20, 10, centred 20 m up.
        column.Transform.LocalScale = new Vector3(radius * 2f, ColumnHeight * 0.5f, radius * 2f);
        ModelBuilder.AddMesh(column, Mesh.Cylinder, glow);
        var disc = runtime.CreateObject("Ring", beacon.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        disc.Transform.LocalScale = new Vector3(radius * 2.1f, 0.04f, radius * 2.1f);
        ModelBuilder.AddMesh(disc, Mesh.Cylinder, ring);
        beacon.AddComponent<BeaconPulse>(p =>
        {
            p.material = glow;
            p.baseColor = color;
            p.column = column.GetComponent<MeshRenderer>();
            p.radius = radius;
        });
    }
}
