using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.FirstPerson;

/// <summary>A prop held in place until shots knock it loose: then its rigid body starts to fall.</summary>
public sealed class FallingObject : Component, IDamageReceiver
{
    public float HitPoints { get; set; } = 20f;

    public bool Released { get; private set; }

    public void ApplyDamage(float damage)
    {
        if (Released) return;
        HitPoints -= damage;
        if (HitPoints > 0f) return;
        Released = true;
        var body = GetComponent<Rigidbody>();
        if (body is null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
    }
}
