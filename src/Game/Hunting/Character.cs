using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting;

/// <summary>The health model and combat operations every character of the game offers.</summary>
public abstract class Character : Component
{
    public float max_health;

    /// <summary>Not clamped: damage may take it below 0.</summary>
    public float current_health;

    public abstract float Max_Health { get; set; }

    public abstract float Current_Health { get; set; }

    public abstract void Damage(float damageAmount);

    public abstract void Shoot();

    public abstract void Update_Ammo();

    public abstract void Death();

    public abstract float Get_Current_Health();
}
