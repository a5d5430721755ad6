using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// On an ejected shell: carries the visible shell along with the physical one, gives it the player's
/// own motion at first so it does not lag behind a running player, and removes both after a while.
/// </summary>
public sealed class ShellEjection : Component
{
    private Transform? _visible;
    private Rigidbody? _body;
    private FirstPersonPlayer? _player;
    private float _bornAt;
    private bool _inherited;
    // A shell kept for the next throw waits without following or timing out.
    private bool _held;

    /// <summary>Seconds before the shell and its visible mesh are removed.</summary>
    public float Lifetime { get; set; } = 3f;

    public SceneObject? PlayerObject { get; private set; }

    public SceneObject? Gun { get; private set; }

    /// <summary>
    /// Called instead of removing the shell and its mesh when its lifetime is over, for shells the weapon
    /// keeps and throws again; null removes them.
    /// </summary>
    public Action? Spent { get; set; }

    /// <summary>Hands the shell what it needs; called by the weapon right after ejecting it (again for a shell thrown anew).</summary>
    public void Setup(SceneObject? playerObject, Rigidbody? playerBody, Rigidbody? shellBody, FirstPersonPlayer? player, Transform? visibleShell, SceneObject? gun)
    {
        _inherited = false;
        _held = false;
        PlayerObject = playerObject;
        _body = shellBody;
        _player = player;
        _visible = visibleShell;
        Gun = gun;
        _bornAt = Time.TimeSinceStart;
        if (_body is not null && playerBody is not null) _body.Velocity += playerBody.Velocity;
    }

    /// <summary>Keeps the shell still and untimed until its next <see cref="Setup"/>.</summary>
    public void Hold() => _held = true;

    protected override void OnCreate() => _bornAt = Time.TimeSinceStart;

    protected override void OnFixedUpdate()
    {
        // A kept shell waiting for its next throw lies still where it was put.
        if (_held) return;
        // Once in flight the shell belongs to the world, not to the gun it was put under.
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        // A player body without a rigid body still moves: give the shell its velocity once.
        if (_inherited || _body is null || _player?.Body is null) return;
        _inherited = true;
        _body.Velocity += _player.Body.Velocity;
    }

    protected override void OnLateUpdate()
    {
        if (_held) return;
        if (_visible is not null && !_visible.IsMissing()) _visible.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        if (Time.TimeSinceStart - _bornAt < Lifetime) return;
        if (Spent is { } spent)
        {
            Hold();
            spent();
            return;
        }
        if (_visible is not null && !_visible.IsMissing()) Destroy(_visible.SceneObject);
        Destroy(SceneObject);
    }
}
