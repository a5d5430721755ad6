using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// The first-person body: walks, sprints, crouches, goes prone, jumps and falls on a character capsule,
/// moved from the input's move fields each physics step. It publishes the pose flags weapons read
/// (sprint active or cancelled, can run, moving, grounded, jumping, crouched, prone, falling distance,
/// camera heights, lean) and keeps the flags set from outside (hiding the weapon for climbing, breath
/// held under water). The object's position is the capsule's centre, so the view follows it.
/// </summary>
[ExecutionOrder(-10)]
public sealed class FirstPersonBody : Component
{
    private const float StandingHeight = 1.8f;
    private const float CrouchHeight = 1.2f;
    private const float ProneHeight = 0.6f;

    private CharacterBody? _capsule;
    private FirstPersonPlayer? _player;
    private float _verticalSpeed;
    private float _highestY;
    private bool _jumpQueued;
    private bool _wasProne;

    public float WalkSpeed { get; set; } = 4f;
    public float SprintSpeed { get; set; } = 7f;
    public float CrouchSpeed { get; set; } = 2f;
    public float ProneSpeed { get; set; } = 1f;
    public float JumpSpeed { get; set; } = 5.5f;
    public float Gravity { get; set; } = 18f;
    public float LeanDistance { get; set; } = 0.35f;

    /// <summary>Eye height above the capsule's centre when standing; crouching and prone lower the centre.</summary>
    public float EyeAboveCentre { get; set; } = 0.7f;

    /// <summary>When false the body leaves its pose flags alone, so a script or a test can set them.</summary>
    public bool DrivenByInput { get; set; } = true;

    // ---- what weapons and the camera read ----
    public float InputX { get; set; }
    public float InputY { get; set; }
    public bool SprintActive { get; set; }
    public bool SprintCancelled { get; set; }
    public bool CanRun { get; set; }
    public bool IsMoving { get; set; }
    public bool IsGrounded { get; set; } = true;
    public bool IsJumping { get; set; }
    public bool IsCrouched { get; set; }
    public bool IsProne { get; set; }

    /// <summary>True from leaving prone until the view is back at standing height.</summary>
    public bool RisenFromProne { get; set; }

    /// <summary>How far the body has dropped since the top of its flight; 0 on the ground.</summary>
    public float FallingDistance { get; set; }

    public float CameraHeight { get; set; } = 1.6f;

    public float StandingCameraHeight => StandingHeight * 0.5f + EyeAboveCentre;

    /// <summary>Reach change for melee tests: 0 standing, lower when crouched or prone.</summary>
    public float PlayerHeightModifier { get; set; }

    public bool HidesWeapon { get; set; }

    public bool HidesWeaponForClimbing { get; set; }

    public bool HoldingBreath { get; set; }

    public bool LowersGunForSwimming { get; set; }

    /// <summary>Sideways shift of the view while leaning, in metres (negative left).</summary>
    public float LeanPosition { get; set; }

    /// <summary>Lean from -1 (left) to 1 (right).</summary>
    public float LeanAmount { get; set; }

    /// <summary>The object the player object normally sits directly under.</summary>
    public SceneObject? MainObject { get; set; }

    public Vector3 Velocity { get; private set; }

    protected override void OnCreate()
    {
        _player = GetComponent<FirstPersonPlayer>();
        _capsule = GetComponent<CharacterBody>();
        if (_capsule is not null)
        {
            _capsule.Center = Vector3.Zero;
            _capsule.Height = StandingHeight;
        }
        MainObject ??= Transform.Parent?.SceneObject;
        CameraHeight = StandingCameraHeight;
        _highestY = Transform.Position.Y;
    }

    protected override void OnUpdate()
    {
        // Presses last one frame; physics steps may skip a frame, so keep the jump until a step takes it.
        var input = _player?.Input;
        if (input is not null && input.JumpPress) _jumpQueued = true;
    }

    protected override void OnFixedUpdate()
    {
        if (!DrivenByInput) return;
        float dt = Time.DeltaTime;
        var input = _player?.Input;
        bool blocked = _player is null || _player.Restarting || _player.IsDead;
        float x = blocked || input is null ? 0f : Math.Clamp(input.MoveX, -1f, 1f);
        float y = blocked || input is null ? 0f : Math.Clamp(input.MoveY, -1f, 1f);
        InputX = x;
        InputY = y;

        bool crouchHeld = !blocked && input is not null && input.CrouchHold;
        bool proneHeld = !blocked && input is not null && input.ProneHold;
        bool sprintHeld = !blocked && input is not null && input.SprintHold;
        bool zoomed = _player is not null && _player.Zoomed;

        IsProne = proneHeld;
        IsCrouched = crouchHeld && !IsProne;
        if (_wasProne && !IsProne) RisenFromProne = true;
        _wasProne = IsProne;

        // Zooming or crouching while the sprint is held cancels the sprint until it is pressed again.
        if (!sprintHeld) SprintCancelled = false;
        else if (zoomed || IsCrouched || IsProne) SprintCancelled = true;
        SprintActive = sprintHeld && !SprintCancelled;
        CanRun = SprintActive && IsGrounded && y > 0.1f && !IsCrouched && !IsProne;

        ResizeCapsule();
        UpdateLean(input, blocked, dt);
        Move(x, y, dt);
        UpdateCameraHeight(dt);
        PlayerHeightModifier = IsProne ? -0.8f : IsCrouched ? -0.4f : 0f;
    }

    private void Move(float x, float y, float dt)
    {
        var t = Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var wish = forward * y + right * x;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        float speed = IsProne ? ProneSpeed : IsCrouched ? CrouchSpeed : CanRun ? SprintSpeed : WalkSpeed;
        var horizontal = wish * speed;

        if (IsGrounded)
        {
            _verticalSpeed = -1f;
            if (_jumpQueued && !IsCrouched && !IsProne)
            {
                _verticalSpeed = JumpSpeed;
                IsJumping = true;
            }
        }
        _jumpQueued = false;
        _verticalSpeed -= Gravity * dt;

        var before = t.Position;
        if (_capsule is not null && !_capsule.IsDestroyed) _capsule.Move((horizontal + new Vector3(0f, _verticalSpeed, 0f)) * dt);
        else t.Position = before + horizontal * dt;
        var after = t.Position;
        Velocity = dt > 0f ? (after - before) / dt : Vector3.Zero;

        bool grounded = _capsule is null || _capsule.IsGrounded;
        if (grounded)
        {
            if (_verticalSpeed <= 0f) IsJumping = false;
            FallingDistance = 0f;
            _highestY = after.Y;
        }
        else
        {
            _highestY = MathF.Max(_highestY, after.Y);
            FallingDistance = _highestY - after.Y;
        }
        IsGrounded = grounded;
        var flat = new Vector2(Velocity.X, Velocity.Z);
        IsMoving = flat.LengthSquared() > 0.25f && (x != 0f || y != 0f);
    }

    private void ResizeCapsule()
    {
        if (_capsule is null) return;
        float want = IsProne ? ProneHeight : IsCrouched ? CrouchHeight : StandingHeight;
        float have = _capsule.Height;
        if (MathF.Abs(want - have) < 1e-4f) return;
        // Keep the feet where they are: the centre moves by half the change.
        _capsule.Height = want;
        Transform.Position += new Vector3(0f, (want - have) * 0.5f, 0f);
    }

    private void UpdateCameraHeight(float dt)
    {
        float centre = (_capsule?.Height ?? StandingHeight) * 0.5f;
        float target = centre + EyeAboveCentre;
        CameraHeight += (target - CameraHeight) * MathF.Min(1f, dt * 8f);
        if (RisenFromProne && CameraHeight >= StandingCameraHeight - 0.02f) RisenFromProne = false;
    }

    private void UpdateLean(IFirstPersonInput? input, bool blocked, float dt)
    {
        float want = 0f;
        if (!blocked && input is not null && !IsProne && !CanRun)
        {
            if (input.LeanLeftHold && !input.LeanRightHold) want = -1f;
            else if (input.LeanRightHold && !input.LeanLeftHold) want = 1f;
        }
        LeanAmount += (want - LeanAmount) * MathF.Min(1f, dt * 8f);
        LeanPosition = LeanAmount * LeanDistance;
    }
}
