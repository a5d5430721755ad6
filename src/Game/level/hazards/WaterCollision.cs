using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game;

/// <summary>
/// A body of water with a solid collider. Anything touching it ends the passes in a row; the player's
/// vehicle driving in splashes and fails the level, once per activation.
/// </summary>
public sealed class WaterCollision : Component, ICollisionListener
{
    public bool _levelFailed;

    /// <summary>Played where the vehicle went in; optional.</summary>
    public AudioClip? splashSound;

    protected override void OnEnabled() => _levelFailed = false;

    public void OnCollisionEnter(Collision collision)
    {
        _EventManager.Instance._winCounter = 0;
        if (!HazardTags.IsPlayerVehicle(collision.Collider) || _levelFailed) return;
        if (splashSound is not null) PlayAudioAtPos.instance?.PlayClipAt(splashSound, collision.Point, HazardSounds.Volume, 1f, 1f);
        _EventManager.Raise_OnLevelFailed(eLevelFailReason.VehicleInWater);
        _levelFailed = true;
    }
}
