using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>A mine: any damage sets it off.</summary>
public sealed class MineObject : Component, IDamageReceiver
{
    public bool Detonated { get; private set; }

    public void ApplyDamage(float damage)
    {
        if (Detonated || damage <= 0f) return;
        Detonated = true;
        Log.Info($"{Name} detonated");
        SceneObject.SetActive(false);
    }
}
