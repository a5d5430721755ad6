using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>A character that shots hurt: it keeps hit points and remembers who hit it last and from where.</summary>
public sealed class CharacterDamage : Component
{
    public float HitPoints { get; set; } = 100f;

    public bool IsDead => HitPoints <= 0f;

    public Vector3 LastHitDirection { get; private set; }

    public Vector3 LastAttackerPosition { get; private set; }

    public Transform? LastAttacker { get; private set; }

    public bool LastHitByPlayer { get; private set; }

    public void ApplyDamage(float damage, Vector3 direction, Vector3 attackerPosition, Transform? attacker, bool isPlayer)
    {
        if (IsDead) return;
        HitPoints -= damage;
        LastHitDirection = direction;
        LastAttackerPosition = attackerPosition;
        LastAttacker = attacker;
        LastHitByPlayer = isPlayer;
        if (IsDead) SceneObject.SetActive(false);
    }
}
