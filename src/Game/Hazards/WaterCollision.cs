using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Hazards;

/// <summary>
/// A body of water with a solid collider. Anything touching it ends the passes in a row; the player's
/// vehicle driving in throws up spray and fails the level, once per activation. Driving in is also a wheel
/// resting on the solid: in a sloping lake bed the solid's edge can stand lower than a tall vehicle's
/// underside, and the vehicle would climb onto it and drive across the water.
/// </summary>
public sealed class WaterCollision : Component, ICollisionListener
{
    public bool _levelFailed;

    /// <summary>Played where the vehicle went in; optional.</summary>
    public AudioClip? splashSound;

    private ControllersManager? _controllers;
    private Collider? _solid;
    private Transform? _wheelsOf;
    private WheelCollider[] _wheels = Array.Empty<WheelCollider>();

    protected override void OnEnabled() => _levelFailed = false;

    protected override void OnStart() => _solid = GetComponent<Collider>();

    public void OnCollisionEnter(Collision collision)
    {
        // A pass already settled stays in the passes in a row.
        if (!LevelOutcome.IsSettledFor(this)) _EventManager.Instance._winCounter = 0;
        if (!HazardTags.IsPlayerVehicle(collision.Collider)) return;
        VehicleIn(collision.Point);
    }

    protected override void OnFixedUpdate()
    {
        if (_levelFailed || _solid is null) return;
        var vehicle = LazyService.SceneWide(ref _controllers, this)?.Vehicle_Controller?.DrivenVehicle();
        if (vehicle is null) return;
        // Gathered again only when the driven vehicle changes, so a steady drive makes no garbage.
        if (vehicle != _wheelsOf)
        {
            _wheelsOf = vehicle;
            _wheels = vehicle.SceneObject.GetComponentsInChildren<WheelCollider>();
        }
        foreach (var wheel in _wheels)
        {
            if (wheel.Enabled && wheel.GetGroundHit(out var hit) && hit.Collider == _solid)
            {
                VehicleIn(hit.Point);
                return;
            }
        }
    }

    private void VehicleIn(System.Numerics.Vector3 where)
    {
        if (_levelFailed) return;
        if (splashSound is not null) PlayAudioAtPos.instance?.PlayClipAt(splashSound, where, HazardSounds.Volume, 1f, 1f);
        WaterSplash.Throw(Runtime, where);
        LevelOutcome.Fail(this, eLevelFailReason.VehicleInWater);
        _levelFailed = true;
    }
}
