using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hazards;

/// <summary>
/// Traffic gives way: a vehicle waits while a civilian, the player on foot or the player's vehicle is
/// just ahead of its bumper, and drives on when the way is clear (unless it is still waiting after a
/// bump). So a van behind the player's truck waits instead of shoving it along. Its sweep runs only
/// while someone it gives way to is near, which the broadphase tells every few steps.
/// </summary>
public sealed class TrafficYield : Component
{
    public const float LookRadius = 1.3f;
    public const float LookDistance = 6f;

    /// <summary>Half the vehicle's length: the sweep starts at its front.</summary>
    public float FrontOffset = 2f;

    private static readonly Func<Collider, bool> GivesWayTo = c => IsCivilian(c) || HazardTags.IsPlayerBody(c);

    // Room for a crowd on the crossing, so the one it must wait for is not cut off the list.
    private readonly RaycastHit[] _hits = new RaycastHit[64];
    private readonly NearbyBodies _near = new();
    private PathMover? _mover;
    private VehicleCollisionManager? _bumps;
    private Rigidbody? _own;

    /// <summary>True while it waits for someone ahead.</summary>
    public bool IsYielding { get; private set; }

    protected override void OnEnabled()
    {
        _mover = GetComponent<PathMover>();
        _bumps = GetComponent<VehicleCollisionManager>();
        _own = GetComponent<Rigidbody>();
        _near.Forget();
    }

    protected override void OnFixedUpdate()
    {
        var mover = _mover;
        if (mover is null) return;
        var t = Transform;
        var forward = t.Forward;
        _near.Step(Runtime, t.Position + Vector3.UnitY, FrontOffset + LookDistance + LookRadius, GivesWayTo, QueryTriggerInteraction.Ignore);
        if (_near.Any && SomeoneAhead(t.Position + forward * FrontOffset + Vector3.UnitY, forward))
        {
            if (!IsYielding) mover.Pause(0f);
            IsYielding = true;
            return;
        }
        if (!IsYielding) return;
        IsYielding = false;
        if (_bumps is null || !_bumps.IsStoppedForPlayer) mover.Resume();
    }

    private bool SomeoneAhead(Vector3 from, Vector3 forward)
    {
        int n = Runtime.Physics.SphereCastNonAlloc(from, LookRadius, forward, _hits, LookDistance,
            LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var c = _hits[i].Collider;
            if (c.AttachedRigidbody is { } body && body == _own) continue;
            if (GivesWayTo(c)) return true;
        }
        return false;
    }

    private static bool IsCivilian(Collider c) =>
        c.GetComponent<_HumanManager>() is not null || c.AttachedRigidbody?.GetComponent<_HumanManager>() is not null;
}
