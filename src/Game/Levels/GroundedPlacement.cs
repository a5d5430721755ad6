using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Levels;

/// <summary>
/// Sets points placed by x and z onto the ground of the level's world, which only exists once the
/// level is played: checkpoints, their waypoints and spawn points, and the animals. In list order,
/// so a parent settles before its children are settled on their own.
/// </summary>
public sealed class GroundedPlacement : Component
{
    public const float ProbeHeight = 1000f;

    public List<Transform> points = new();

    /// <summary>Points set this far above the ground instead of on it, by index in <see cref="points"/>.</summary>
    public Dictionary<int, float> lifts = new();

    /// <summary>What counts as ground: everything solid but the player, the animals and the vehicles' own layers.</summary>
    public int groundMask = LayerMask.DefaultRaycastLayers;

    protected override void OnStart()
    {
        for (int i = 0; i < points.Count; i++)
        {
            var t = points[i];
            if (t.IsMissing()) continue;
            var p = t.Position;
            float lift = lifts.TryGetValue(i, out var l) ? l : 0f;
            if (Runtime.Physics.Raycast(new Vector3(p.X, ProbeHeight, p.Z), -Vector3.UnitY, out var hit, ProbeHeight * 2f, groundMask, QueryTriggerInteraction.Ignore))
                t.Position = new Vector3(p.X, hit.Point.Y + lift, p.Z);
        }
    }
}
