using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Keeps an animal and the player apart: an animal whose next steps would take it into the player
/// waits (its path mover is held) until the way is clear, and a player found inside the animal's volume
/// (the animal turned into them, or they spawned there) is moved out sideways at once, so the view
/// never ends up inside an animal.
/// </summary>
[ExecutionOrder(50)]
public sealed class AnimalBodyContact : Component
{
    public const string PlayerTag = "Player";

    /// <summary>Room kept between the animal's volume and the player's capsule, metres.</summary>
    public float Clearance = 0.15f;

    /// <summary>How far ahead along its heading the animal looks for the player, metres.</summary>
    public float LookAhead = 0.6f;

    private BoxCollider? _box;
    private PathMover? _mover;
    private SceneObject? _player;
    private CharacterBody? _playerBody;
    private float _nextSearch;

    protected override void OnCreate()
    {
        _box = GetComponent<BoxCollider>();
        _mover = GetComponent<PathMover>() ?? GetComponentInParent<PathMover>();
    }

    protected override void OnDisabled()
    {
        if (_mover is not null) _mover.Blocked = false;
    }

    protected override void OnLateUpdate()
    {
        if (_box is null || !FindPlayer()) return;
        var player = _player!.Transform;
        float radius = (_playerBody?.Radius ?? 0.35f) + Clearance;
        // Most animals are far from the player: a distance check spares them the rest.
        var offset = player.Position - Transform.Position;
        float reach = _box.Size.Length() * 0.5f + _box.Center.Length() + radius + LookAhead;
        if (offset.X * offset.X + offset.Z * offset.Z > reach * reach)
        {
            if (_mover is not null && _mover.Blocked) _mover.Blocked = false;
            return;
        }
        var local = Transform.InverseTransformPoint(player.Position);
        var half = _box.Size * 0.5f;
        var centre = _box.Center;
        float top = centre.Y + half.Y, feet = local.Y - (_playerBody?.Height ?? 1.8f) * 0.5f;
        bool level = feet < top && local.Y + 2f > centre.Y - half.Y;

        // Ahead of the animal (its forward is +z in its own frame): wait while the player stands there.
        if (_mover is not null)
        {
            bool inWay = level && MathF.Abs(local.X - centre.X) < half.X + radius
                && local.Z - centre.Z > -half.Z && local.Z - centre.Z < half.Z + radius + LookAhead;
            _mover.Blocked = inWay;
        }

        if (!level) return;
        float dx = local.X - centre.X, dz = local.Z - centre.Z;
        float outX = half.X + radius - MathF.Abs(dx), outZ = half.Z + radius - MathF.Abs(dz);
        if (outX <= 0f || outZ <= 0f) return;
        // Out by the nearer side, in the animal's frame.
        var shift = outX < outZ ? new Vector3(MathF.Sign(dx == 0f ? 1f : dx) * outX, 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(dz == 0f ? -1f : dz) * outZ);
        var world = Transform.TransformDirection(shift);
        world.Y = 0f;
        player.Position += world;
    }

    private bool FindPlayer()
    {
        if (_player is not null && !_player.IsMissing() && _player.ActiveInHierarchy) return true;
        _player = null;
        if (Time.TimeSinceStart < _nextSearch) return false;
        _nextSearch = Time.TimeSinceStart + 0.5f;
        var found = Runtime.FindWithTag(PlayerTag);
        if (found is null || !found.ActiveInHierarchy) return false;
        _player = found;
        _playerBody = found.GetComponent<CharacterBody>();
        return true;
    }
}
