using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// Places the weapon holder in front of the view: the hip, zoomed or sprint offset, lowered by the climb
/// offset and the landing dip (jump amount), swayed a little by looking and bobbed by walking. It also
/// holds the reloading flag that the weapon and the kit share, and the strafe-roll amounts the camera uses.
/// </summary>
public sealed class AimingSights : Component
{
    private FirstPersonPlayer? _player;
    private Vector3 _offset;
    private Vector2 _sway;

    /// <summary>Set while a reload runs; the weapon reads and writes it, the zoom and the sprint respect it.</summary>
    public bool Reloading { get; set; }

    /// <summary>Extra drop of the weapon while climbing (negative lowers it).</summary>
    public float ClimbOffset { get; set; }

    /// <summary>The landing dip handed over by the camera each frame.</summary>
    public float JumpAmount { get; set; }

    /// <summary>Camera roll per unit of strafe input while sprinting and while walking.</summary>
    public float SprintStrafeRoll { get; set; } = 2f;

    public float WalkStrafeRoll { get; set; } = 1f;

    /// <summary>The object that carries the weapons, a child of the camera.</summary>
    public Transform? WeaponHolder { get; set; }

    /// <summary>Where the holder rests, in the camera's space.</summary>
    public Vector3 HipPosition { get; set; } = new(0.22f, -0.2f, 0.45f);

    /// <summary>Offset from the hip while zoomed (the sights come to the centre) and while sprinting.</summary>
    public Vector3 ZoomOffset { get; set; } = new(-0.22f, 0.085f, -0.05f);

    public Vector3 SprintOffset { get; set; } = new(0.05f, -0.06f, -0.05f);

    public float SwayAmount { get; set; } = 0.004f;

    /// <summary>Vertical walk bob of the weapon in metres, set by the camera bob.</summary>
    public Vector3 BobOffset { get; set; }

    protected override void OnCreate() => _player = GetComponent<FirstPersonPlayer>();

    protected override void OnUpdate()
    {
        if (WeaponHolder.IsMissing()) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var body = _player?.Body;
        var target = Vector3.Zero;
        if (_player is not null && _player.Zoomed) target = ZoomOffset;
        else if (body is not null && body.CanRun) target = SprintOffset;
        _offset += (target - _offset) * MathF.Min(1f, dt * 12f);

        var input = _player?.Input;
        var look = input is null ? Vector2.Zero : new Vector2(input.LookX, input.LookY);
        _sway += (-look * SwayAmount - _sway) * MathF.Min(1f, dt * 6f);
        float zoomDamp = _player is not null && _player.Zoomed ? 0.3f : 1f;

        var position = HipPosition + _offset + BobOffset * zoomDamp
            + new Vector3(_sway.X * zoomDamp, _sway.Y * zoomDamp + ClimbOffset + JumpAmount * 0.02f, 0f);
        WeaponHolder!.LocalPosition = position;
    }
}
