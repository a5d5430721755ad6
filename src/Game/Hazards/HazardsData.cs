using System.Numerics;

namespace Wildcare.Game.Hazards;

/// <summary>The hazards one level places in its world, as its level file lists them.</summary>
public sealed record HazardsData(
    IReadOnlyList<CivilianPlacement> Civilians,
    IReadOnlyList<TrafficPlacement> Traffic,
    IReadOnlyList<WaterPlacement> Water,
    IReadOnlyList<DangerZonePlacement> DangerZones)
{
    public static readonly HazardsData None = new(Array.Empty<CivilianPlacement>(), Array.Empty<TrafficPlacement>(),
        Array.Empty<WaterPlacement>(), Array.Empty<DangerZonePlacement>());

    public bool IsEmpty => Civilians.Count == 0 && Traffic.Count == 0 && Water.Count == 0 && DangerZones.Count == 0;
}

/// <summary>A civilian of a model walking a looping path of world points at <paramref name="Speed"/> m/s.</summary>
public sealed record CivilianPlacement(CivilianBlueprint Model, IReadOnlyList<Vector3> Path, float Speed);

/// <summary>A traffic vehicle of a model driving a looping path at <paramref name="Speed"/> m/s.</summary>
public sealed record TrafficPlacement(TrafficBlueprint Model, IReadOnlyList<Vector3> Path, float Speed);

/// <summary>A rectangle of water: its surface centre and its width (x) and length (z) in metres, turned by <paramref name="Yaw"/> degrees.</summary>
public sealed record WaterPlacement(Vector3 Center, Vector2 Size, float Yaw);

/// <summary>A box-shaped danger zone on the ground: its centre, full size and escape time in seconds.</summary>
public sealed record DangerZonePlacement(Vector3 Center, Vector3 Size, float Seconds);
