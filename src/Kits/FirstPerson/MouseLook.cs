using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// Turns the player and the view from the input's look fields and, while the cursor is captured, the
/// mouse. The yaw turns the player object; the pitch and the yaw together orient the view pivot (the
/// camera's parent). Recoil offsets added by a weapon climb into the view over a few frames.
/// </summary>
[ExecutionOrder(-15)]
public sealed class MouseLook : Component
{
    private FirstPersonPlayer? _player;

    /// <summary>The camera's parent, turned by pitch and yaw.</summary>
    public Transform? View { get; set; }

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    public float MinimumPitch { get; set; } = -80f;

    public float MaximumPitch { get; set; } = 80f;

    /// <summary>Degrees per unit of the input's look fields (one unit is one 60-per-second step).</summary>
    public float LookSensitivity { get; set; } = 3f;

    /// <summary>
    /// Degrees per unit of mouse motion (a unit is ten pixels): a tenth of a degree a pixel, so a sweep
    /// across a desktop screen turns the view about a third of the way round, as desktop shooters do.
    /// </summary>
    public float MouseSensitivity { get; set; } = 1f;

    /// <summary>The player's own multiplier of the mouse speed (a setting).</summary>
    public float MouseSensitivityScale { get; set; } = 1f;

    /// <summary>Mouse up looks down (a setting); sticks and pads are not affected.</summary>
    public bool InvertMouseY { get; set; }

    /// <summary>Share of the sensitivity left while zoomed.</summary>
    public float ZoomSensitivity { get; set; } = 0.3f;

    /// <summary>Reads the mouse only while the cursor is captured (a desktop playing in first person).</summary>
    public bool UseMouse { get; set; } = true;

    /// <summary>Horizontal recoil still to climb into the view, degrees (positive right).</summary>
    public float RecoilX { get; set; }

    /// <summary>Vertical recoil still to climb into the view, degrees (positive up).</summary>
    public float RecoilY { get; set; }

    /// <summary>How fast recoil climbs into the view, per second.</summary>
    public float RecoilClimbSpeed { get; set; } = 12f;

    /// <summary>Turns to look at a world point at once (used when a view opens facing something).</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var from = View is not null && !View.IsMissing() ? View.Position : Transform.Position;
        var d = worldPoint - from;
        if (d.LengthSquared() < 1e-8f) return;
        Yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        // Positive pitch looks down in the engine's frame.
        Pitch = Math.Clamp(-MathF.Atan2(d.Y, flat) * 180f / MathF.PI, MinimumPitch, MaximumPitch);
        Apply();
    }

    protected override void OnCreate()
    {
        _player = GetComponent<FirstPersonPlayer>();
        Yaw = QuaternionX.ToEuler(Transform.Rotation).Y;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var input = _player?.Input;
        bool blocked = _player is null || _player.Restarting;
        float scale = _player is not null && _player.Zoomed ? ZoomSensitivity : 1f;
        float dx = 0f, dy = 0f;
        if (!blocked && input is not null)
        {
            dx += input.LookX * LookSensitivity;
            dy += input.LookY * LookSensitivity;
        }
        if (!blocked && UseMouse && Runtime.Rendering.Cursor.Locked)
        {
            float mouse = MouseSensitivity * MouseSensitivityScale;
            dx += Runtime.Input.GetAxisRaw(KitInputNames.MouseX) * mouse;
            dy += Runtime.Input.GetAxisRaw(KitInputNames.MouseY) * (InvertMouseY ? -mouse : mouse);
        }
        float k = MathF.Min(1f, dt * RecoilClimbSpeed);
        float rx = RecoilX * k, ry = RecoilY * k;
        RecoilX -= rx;
        RecoilY -= ry;
        Yaw += dx * scale + rx;
        Pitch = Math.Clamp(Pitch - dy * scale - ry, MinimumPitch, MaximumPitch);
        Apply();
    }

    private void Apply()
    {
        Yaw = MathX.Repeat(Yaw + 180f, 360f) - 180f;
        Transform.Rotation = QuaternionX.Euler(0f, Yaw, 0f);
        if (View is not null && !View.IsMissing()) View.Rotation = QuaternionX.Euler(Pitch, Yaw, 0f);
    }
}
