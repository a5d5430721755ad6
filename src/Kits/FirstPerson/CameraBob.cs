using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// Bobs the view while the player walks: small pitch, yaw and roll angles in step with the stride,
/// larger when sprinting, calm when zoomed. The angles go to the receiver on the same object (the
/// game's camera kick); the weapon gets a matching offset through the aiming component.
/// </summary>
public sealed class CameraBob : Component
{
    private IBobAngleReceiver? _receiver;
    private float _phase;
    private float _weight;

    public FirstPersonPlayer? Player { get; set; }

    /// <summary>Strides per second while walking; sprinting is faster.</summary>
    public float WalkRate { get; set; } = 1.8f;

    public float SprintRate { get; set; } = 2.6f;

    /// <summary>Degrees of pitch and roll at full stride.</summary>
    public float PitchAmount { get; set; } = 0.6f;

    public float RollAmount { get; set; } = 0.45f;

    public float YawAmount { get; set; } = 0.25f;

    public Vector3 Angles { get; private set; }

    protected override void OnCreate() => _receiver = GetComponent<IBobAngleReceiver>();

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var body = Player?.Body;
        bool walking = body is not null && body.IsMoving && body.IsGrounded;
        bool sprint = body is not null && body.CanRun;
        _weight += ((walking ? 1f : 0f) - _weight) * MathF.Min(1f, dt * 6f);
        _phase += dt * (sprint ? SprintRate : WalkRate) * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        float zoom = Player is not null && Player.Zoomed ? 0.25f : 1f;
        float amount = _weight * zoom * (sprint ? 1.8f : 1f);
        float s = MathF.Sin(_phase);
        float c = MathF.Cos(_phase * 0.5f);
        Angles = new Vector3(MathF.Abs(s) * PitchAmount, c * YawAmount, c * RollAmount) * amount;
        _receiver?.SetBobAngles(Angles);
        var aiming = Player?.Aiming;
        if (aiming is not null) aiming.BobOffset = new Vector3(c * 0.006f, -MathF.Abs(s) * 0.008f, 0f) * amount;
    }
}
