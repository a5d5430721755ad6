using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Makes a herd shy: when the rescuer on foot (the walker or the first-person player) comes within
/// the layout's wary distance of the herd, the awake animals trot off the same way, away from them,
/// and pace on there; never further than the layout's roam from where the herd started, so a herd
/// driven to the edge of its ground stands. Animals asleep stay where they fell.
/// </summary>
public sealed class HerdWariness : Component
{
    /// <summary>How often it looks for the rescuer: a person does not startle a herd faster than this.</summary>
    public const float LookEvery = 0.25f;

    /// <summary>A herd that has just moved settles this long before it moves again.</summary>
    public const float SettleSeconds = 3f;

    /// <summary>Trotting speed while moving off, metres per second.</summary>
    public const float TrotSpeed = 4.5f;

    public HerdLayout layout = HerdLayout.Default;

    /// <summary>Where the herd started: the centre of its ground.</summary>
    public Vector3 home;

    public List<PathMover> movers = new();

    /// <summary>What counts as ground under a trotting animal.</summary>
    public int groundMask = LayerMask.DefaultRaycastLayers;

    private readonly Dictionary<PathMover, float> _walkSpeed = new();
    private readonly List<Vector3> _path = new();
    private Vector3 _offset;
    private float _nextLook;
    private float _settledAt = float.NegativeInfinity;

    /// <summary>Times the herd has moved off.</summary>
    public int Retreats { get; private set; }

    /// <summary>The centre of the herd's beats now.</summary>
    public Vector3 Centre => home + _offset;

    protected override void OnUpdate()
    {
        FollowGround();
        float now = Time.TimeSinceStart;
        if (now < _nextLook || now - _settledAt < SettleSeconds) return;
        _nextLook = now + LookEvery;
        var rescuer = Runtime.FindWithTag(HazardTags.Player);
        if (rescuer is null) return;
        var away = Flat(Centre - rescuer.Transform.Position);
        float distance = away.Length();
        if (distance > layout.Wary) return;
        away = distance > 0.01f ? away / distance : Vector3.UnitZ;
        var wanted = _offset + away * layout.Retreat;
        if (wanted.Length() > layout.Roam) wanted = Vector3.Normalize(wanted) * layout.Roam;
        var shift = wanted - _offset;
        // Cornered at the edge of its ground: it stands.
        if (shift.Length() < 1f) return;
        _offset = wanted;
        _settledAt = now;
        Retreats++;
        foreach (var mover in movers) MoveOff(mover, shift);
        Log.Info($"The herd moves off {shift.Length():0} m from the rescuer {distance:0} m away");
    }

    private void MoveOff(PathMover mover, Vector3 shift)
    {
        if (mover.IsDestroyed || mover.IsStopped) return;
        // One list kept for every mover: the mover copies the points it is given.
        var from = mover.Waypoints;
        _path.Clear();
        for (int i = 0; i < from.Count; i++) _path.Add(from[i] + shift);
        mover.SetPath(_path);
        if (!_walkSpeed.ContainsKey(mover)) _walkSpeed[mover] = mover.Speed;
        mover.Speed = MathF.Max(TrotSpeed, _walkSpeed[mover]);
    }

    // A trotting animal keeps to the ground under it (its path mover keeps its height), and walks
    // again once it is back on its beat.
    private void FollowGround()
    {
        foreach (var (mover, walk) in _walkSpeed)
        {
            if (mover.IsDestroyed || mover.Speed <= walk) continue;
            var t = mover.Transform;
            var p = t.Position;
            if (Runtime.Physics.Raycast(new Vector3(p.X, p.Y + 30f, p.Z), -Vector3.UnitY, out var hit, 80f, groundMask, QueryTriggerInteraction.Ignore))
                t.Position = new Vector3(p.X, hit.Point.Y, p.Z);
            if (mover.IsStopped || NearBeat(mover, p)) mover.Speed = walk;
        }
    }

    private static bool NearBeat(PathMover mover, Vector3 p)
    {
        // By index: a foreach over the read-only list boxed an enumerator each frame of a trot.
        var points = mover.Waypoints;
        for (int i = 0; i < points.Count; i++)
        {
            if (Flat(points[i] - p).LengthSquared() < 1f) return true;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
