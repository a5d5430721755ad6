namespace Wildcare.Kits.FirstPerson;

/// <summary>An object that a weapon can damage by an amount: breakables, falling props, explosives, mines.</summary>
public interface IDamageReceiver
{
    void ApplyDamage(float damage);
}
