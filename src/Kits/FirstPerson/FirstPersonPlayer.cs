using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// The first-person player: hit points, the zoomed view with its field of view, a restarting state, and
/// the references to the kit's other parts that weapons pick up from it. It sits on the player object.
/// </summary>
[ExecutionOrder(-20)]
public sealed class FirstPersonPlayer : Component
{
    public float HitPoints { get; set; } = 100f;

    public float MaximumHitPoints { get; set; } = 100f;

    /// <summary>True while the view is zoomed in; follows the zoom input unless a reload or a sprint holds it off.</summary>
    public bool Zoomed { get; set; }

    public float NormalFieldOfView { get; set; } = 60f;

    public float ZoomedFieldOfView { get; set; } = 30f;

    /// <summary>How fast the field of view follows the zoom, per second.</summary>
    public float ZoomSpeed { get; set; } = 10f;

    /// <summary>While set the player takes no input (the level restarting after a death).</summary>
    public bool Restarting { get; set; }

    /// <summary>The player object stands at the top of the hierarchy rather than under the body's main object.</summary>
    public bool RemovePrefabRoot { get; set; }

    /// <summary>The first-person camera whose field of view the zoom drives.</summary>
    public Camera? Camera { get; set; }

    public FirstPersonBody? Body { get; set; }

    public AimingSights? Aiming { get; set; }

    public WeaponManager? Weapons { get; set; }

    public IFirstPersonInput? Input { get; set; }

    public MouseLook? Look { get; set; }

    public WeaponEffects? Effects { get; set; }

    public bool IsDead => HitPoints < 1f;

    public void ApplyDamage(float amount)
    {
        if (amount <= 0f || IsDead) return;
        HitPoints = MathF.Max(0f, HitPoints - amount);
    }

    public void Heal(float amount)
    {
        if (amount <= 0f) return;
        HitPoints = MathF.Min(MaximumHitPoints, HitPoints + amount);
    }

    protected override void OnCreate()
    {
        Body ??= GetComponent<FirstPersonBody>();
        Aiming ??= GetComponent<AimingSights>();
        Input ??= GetComponent<IFirstPersonInput>();
        Look ??= GetComponent<MouseLook>();
        Effects ??= GetComponent<WeaponEffects>();
    }

    protected override void OnUpdate()
    {
        bool reloading = Aiming is not null && Aiming.Reloading;
        bool sprinting = Body is not null && Body.CanRun;
        Zoomed = Input is not null && Input.ZoomHold && !reloading && !sprinting && !Restarting;
        if (Camera.IsMissing()) return;
        float target = Zoomed ? ZoomedFieldOfView : NormalFieldOfView;
        float k = MathF.Min(1f, Time.DeltaTime * ZoomSpeed);
        Camera!.FieldOfView += (target - Camera.FieldOfView) * k;
    }
}
