using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hazards;

/// <summary>
/// Traffic gives way: a vehicle waits while a civilian, the player on foot or the player's vehicle is
/// just ahead of its bumper, and drives on when the way is clear (unless it is still waiting after a
/// bump). So a van behind the player's truck waits instead of shoving it along.
/// </summary>
public sealed class TrafficYield : Component
{
    public const float LookRadius = 1.3f;
    public const float LookDistance = 6f;

    /// <summary>Half the vehicle's length: the sweep starts at its front.</summary>
    public float FrontOffset = 2f;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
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
    }

    protected override void OnFixedUpdate()
    {
        var mover = _mover;
        if (mover is null) return;
        var t = Transform;
        var forward = t.Forward;
        int n = Runtime.Physics.SphereCastNonAlloc(t.Position + forward * FrontOffset + Vector3.UnitY, LookRadius, forward, _hits, LookDistance,
            LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        bool someone = false;
        for (int i = 0; i < n && !someone; i++)
        {
            var c = _hits[i].Collider;
            if (c.AttachedRigidbody is { } body && body == _own) continue;
            someone = c.GetComponent<_HumanManager>() is not null || c.AttachedRigidbody?.GetComponent<_HumanManager>() is not null || HazardTags.IsPlayerBody(c);
        }
        if (someone)
        {
            if (!IsYielding) mover.Pause(0f);
            IsYielding = true;
            return;
        }
        if (!IsYielding) return;
        IsYielding = false;
        if (_bumps is null || !_bumps.IsStoppedForPlayer) mover.Resume();
    }
}
