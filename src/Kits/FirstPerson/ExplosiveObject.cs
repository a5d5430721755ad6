using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>Goes off when shot enough: it reports once and disappears.</summary>
public sealed class ExplosiveObject : Component, IDamageReceiver
{
    public float HitPoints { get; set; } = 10f;

    public bool Exploded { get; private set; }

    public void ApplyDamage(float damage)
    {
        if (Exploded) return;
        HitPoints -= damage;
        if (HitPoints > 0f) return;
        Exploded = true;
        Log.Info($"{Name} exploded");
        SceneObject.SetActive(false);
    }
}
