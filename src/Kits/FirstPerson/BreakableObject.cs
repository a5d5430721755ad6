using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>Something shots can break: when its hit points are used up the object is switched off.</summary>
public sealed class BreakableObject : Component, IDamageReceiver
{
    public float HitPoints { get; set; } = 50f;

    public bool Broken { get; private set; }

    public void ApplyDamage(float damage)
    {
        if (Broken) return;
        HitPoints -= damage;
        if (HitPoints > 0f) return;
        Broken = true;
        SceneObject.SetActive(false);
    }
}
