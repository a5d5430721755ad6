using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hazards;

/// <summary>
/// A civilian walking a waypoint path. It looks ahead with a sphere sweep and waits, standing idle,
/// while the player's vehicle is in front of it; the sweep runs only while one of the player's vehicles
/// is near, which the broadphase tells every few steps. Run over by the player's vehicle it cries out
/// and fails the level, once per activation.
/// </summary>
public sealed class _HumanManager : Component, ICollisionListener
{
    public const string WalkClip = "walk";
    public const string IdleClip = "idle";
    public const float LookRadius = 4f;
    public const float LookDistance = 7f;

    /// <summary>The sweep starts at chest height, so a low kerb in front is not what it sees first.</summary>
    public const float LookHeight = 1f;

    public bool _levelFailed;

    /// <summary>
    /// The hits of the last sweep (the first <see cref="HitCount"/> entries), nearest first. Room for a
    /// dense crowd, so the vehicle behind several people is not cut off the list.
    /// </summary>
    public RaycastHit[] hit = new RaycastHit[64];

    public ClipAnimation? anim;

    public PathMover? spline;

    private static readonly Func<Collider, bool> IsVehicle = HazardTags.IsPlayerVehicle;

    private readonly NearbyBodies _near = new();
    private AudioSource? _cry;
    private Rigidbody? _ownBody;

    public int HitCount { get; private set; }

    /// <summary>True while it stands still for the player's vehicle.</summary>
    public bool IsWaiting { get; private set; }

    protected override void OnEnabled()
    {
        _levelFailed = false;
        anim = GetComponent<ClipAnimation>() ?? GetComponentInChildren<ClipAnimation>();
        spline = GetComponent<PathMover>();
        _cry = GetComponent<AudioSource>();
        _ownBody = GetComponent<Rigidbody>();
        if (anim is null) Log.Error($"{Name}: a civilian needs its walk and idle clips");
        if (spline is null) Log.Error($"{Name}: a civilian needs its waypoint path");
        // Each activation starts out walking, and looks round afresh.
        IsWaiting = false;
        _near.Forget();
        anim?.Play(WalkClip);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!HazardTags.IsPlayerVehicle(collision.Collider)) return;
        _cry?.Play();
        SoundCaptions.Say(Runtime, "[Someone cries out]");
        if (_levelFailed) return;
        LevelOutcome.Fail(this, eLevelFailReason.CivilianHit);
        _levelFailed = true;
    }

    protected override void OnFixedUpdate()
    {
        var t = Transform;
        var from = t.Position + Vector3.UnitY * LookHeight;
        _near.Step(Runtime, from, LookDistance + LookRadius, IsVehicle, QueryTriggerInteraction.UseGlobal);
        if (!_near.Any)
        {
            // No vehicle of the player's within reach of the sweep at any heading: the way is clear.
            HitCount = 0;
            Walk();
            return;
        }
        HitCount = Runtime.Physics.SphereCastNonAlloc(from, LookRadius, t.Forward, hit, LookDistance,
            LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal);
        if (HitCount == 0) return;
        // The vehicle anywhere in the sweep stops it: whatever lies beyond the vehicle must not send it on.
        bool vehicleAhead = false;
        for (int i = 0; i < HitCount; i++)
        {
            var c = hit[i].Collider;
            if (c.AttachedRigidbody is { } body && body == _ownBody) continue;
            if (HazardTags.IsPlayerVehicle(c))
            {
                vehicleAhead = true;
                break;
            }
        }
        if (vehicleAhead) Wait();
        else Walk();
    }

    private void Wait()
    {
        spline?.Pause(0f);
        if (IsWaiting) return;
        IsWaiting = true;
        anim?.CrossFade(IdleClip, 0.2f);
    }

    private void Walk()
    {
        if (!IsWaiting) return;
        IsWaiting = false;
        anim?.CrossFade(WalkClip, 0.2f);
        spline?.Resume();
    }
}
