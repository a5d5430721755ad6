using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Menus;

/// <summary>
/// The menus' camera: a slow circle high over the diorama while the main menu or the level grid is up,
/// easing in to its place before the platform while the vehicle screen is open (and back out after).
/// Runs on real time, so it turns on while a panel holds the game still.
/// </summary>
public sealed class MenuCameraRig : Component
{
    /// <summary>The vehicle screen; while it is active the camera looks at the platform.</summary>
    public SceneObject? vehicleScreen;

    public Vector3 platformPosition = new(0f, 3.6f, -13.5f);
    public Vector3 platformTarget = new(0f, 0.75f, 0f);

    public float orbitRadius = 42f;
    public float orbitHeight = 8f;
    /// <summary>Degrees a second round the circle.</summary>
    public float orbitSpeed = 4f;
    public Vector3 orbitTarget = new(0f, 3f, 0f);

    /// <summary>Seconds the move between the two takes to mostly complete.</summary>
    public float easeSeconds = 0.6f;

    private float _angle = 200f;
    private float _blend;

    /// <summary>0 orbiting, 1 at the platform.</summary>
    public float Blend => _blend;

    protected override void OnStart() => Place(vehicleScreen is { ActiveInHierarchy: true } ? 1f : 0f);

    protected override void OnLateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        _angle = (_angle + orbitSpeed * dt) % 360f;
        float want = vehicleScreen is { ActiveInHierarchy: true } ? 1f : 0f;
        _blend = MathX.MoveTowards(_blend, want, dt / MathF.Max(0.05f, easeSeconds));
        Place(_blend);
    }

    private void Place(float blend)
    {
        _blend = blend;
        float a = _angle * MathF.PI / 180f;
        var orbit = orbitTarget + new Vector3(MathF.Sin(a) * orbitRadius, orbitHeight, MathF.Cos(a) * orbitRadius);
        // Smooth at both ends, so the camera neither jerks off nor thumps in.
        float s = blend * blend * (3f - 2f * blend);
        var position = Vector3.Lerp(orbit, platformPosition, s);
        var target = Vector3.Lerp(orbitTarget, platformTarget, s);
        Transform.Position = position;
        Transform.Rotation = QuaternionX.LookRotation(target - position, Vector3.UnitY);
    }
}
