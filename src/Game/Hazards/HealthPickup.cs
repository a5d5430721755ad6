using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hazards;

/// <summary>
/// A first-aid kit the player uses (the first-person kit's use action calls <see cref="PickUpItem"/>):
/// it heals a hurt player and goes, or, at full health, plays its "full" sound and stays.
/// </summary>
public sealed class HealthPickup : Component, IUsableItem
{
    public Transform? myTransform;

    public float healthToAdd = 25f;

    public bool removeOnUse = true;

    public AudioClip? pickupSound;

    public AudioClip? fullSound;

    /// <summary>Scene data only.</summary>
    public Texture? healthPickupReticle;

    protected override void OnStart() => myTransform = Transform;

    public void PickUpItem(SceneObject user)
    {
        var player = user.GetComponent<FirstPersonPlayer>() ?? user.GetComponentInParent<FirstPersonPlayer>();
        if (player is null)
        {
            Log.Error($"{Name}: {user.Name} has no first-person body to heal");
            return;
        }
        var at = (myTransform ?? Transform).Position;
        if (player.HitPoints < player.MaximumHitPoints)
        {
            player.Heal(healthToAdd);
            if (pickupSound is not null) PlayAudioAtPos.instance?.PlayClipAt(pickupSound, at, HazardSounds.Volume, 1f, 1f);
            if (removeOnUse) Destroy(SceneObject);
            return;
        }
        if (fullSound is not null) PlayAudioAtPos.instance?.PlayClipAt(fullSound, at, HazardSounds.Volume, 1f, 1f);
    }
}
