using System.Numerics;

namespace Wildcare.Game.Levels;

/// <summary>
/// One checkpoint of a level as its data file places it. The trigger is a column of
/// <see cref="Radius"/> round <see cref="Position"/>; <see cref="Waypoint"/> is where the shooter stands
/// once it is achieved (child 0), <see cref="Spawn"/> where the walker is put while it is the current
/// checkpoint (child 2), <see cref="LookAt"/> where the level's animals gather in view of it.
/// </summary>
public sealed record CheckpointData(
    string Kind,
    Vector3 Position,
    float Radius,
    Vector3 Waypoint,
    Vector3 Spawn,
    string Objective,
    Vector3? LookAt);
