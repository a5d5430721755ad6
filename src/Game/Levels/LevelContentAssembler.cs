using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>What a level's file places under its level object for its play: the checkpoints in its list, and the animals at its vantage point.</summary>
public static class LevelContentAssembler
{
    public const float WaypointLift = 0.3f;

    /// <returns>The level's animals, for the first-person view to turn to.</returns>
    public static List<Transform> Build(Runtime runtime, Transform level, Transform checkpointList, LevelData data)
    {
        if (data.Checkpoints.Count == 0)
            runtime.Log.Warning($"{data.FileName}: no \"{CheckpointSectionReader.Field}\" section; the level has no way to its destination");
        CheckpointAssembler.Build(runtime, checkpointList, data.Checkpoints);
        var animals = LevelAnimalsAssembler.Build(runtime, level, data);
        var grounding = level.SceneObject.AddComponent<GroundedPlacement>();
        foreach (Transform checkpoint in checkpointList.Children)
        {
            grounding.points.Add(checkpoint);
            // The shooter is put at the waypoint: on a slope, a capsule whose lowest point is set on
            // the ground under its centre starts partly inside the uphill side and is pushed aside,
            // so it starts a hand's breadth above and settles.
            grounding.lifts[grounding.points.Count] = WaypointLift;
            grounding.points.Add(checkpoint.GetChild(0));
            grounding.points.Add(checkpoint.GetChild(2));
        }
        grounding.points.AddRange(animals);
        int animalLayer = AnimalLayer.Ensure(runtime);
        int playerLayer = runtime.Layers.NameToLayer(FirstPersonRigBuilder.PlayerLayerName);
        grounding.groundMask = ~((1 << animalLayer) | (1 << Layers.IgnoreRaycast) | (playerLayer >= 0 ? 1 << playerLayer : 0));
        var wariness = level.SceneObject.GetComponentInChildren<HerdWariness>(includeInactive: true);
        if (wariness is not null) wariness.groundMask = grounding.groundMask;
        return animals;
    }
}
