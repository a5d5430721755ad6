using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hazards;

/// <summary>A crushing volume (under a lift, between closing walls): it kills the first-person body once in its lifetime.</summary>
public sealed class ElevatorCrushCollider : Component, ITriggerListener
{
    public AudioClip? squishSnd;

    public bool fxPlayed;

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (!other.SceneObject.CompareTag(HazardTags.Player) && !obj.CompareTag(HazardTags.Player)) return;
        var player = other.SceneObject.GetComponent<FirstPersonPlayer>() ?? obj.GetComponent<FirstPersonPlayer>();
        if (player is null || fxPlayed) return;
        player.ApplyDamage(player.MaximumHitPoints + 1f);
        if (squishSnd is not null) PlayAudioAtPos.instance?.PlayClipAt(squishSnd, player.Transform.Position, HazardSounds.Volume, 1f, 1f);
        fxPlayed = true;
    }
}
