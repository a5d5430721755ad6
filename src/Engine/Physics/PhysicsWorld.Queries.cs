using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Physics;

// Ray casts, sweeps and overlap tests. Each query sets a few fields read by filter delegates made
// once, so single-hit queries allocate nothing; the all-hits forms fill a list the caller keeps.
public sealed partial class PhysicsWorld
{
    /// <summary>Sweeps and all-hit queries with an endless reach are cut to this length.</summary>
    public const float MaxQueryDistance = 100_000f;

    // Sized at the outset for a query over a stretch of heightfield with a crowd on it: growing them
    // mid-play would allocate in a frame.
    private readonly List<IDynamicTreeProxy> _queryCandidates = new(512);
    private readonly HashSet<int> _queryIds = new(64);
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;
    private int _qMask;
    // The moving sphere of a single-hit sweep (a capsule's bounding sphere), for the pre-filter.
    private JVector _qSweepStart, _qSweepEnd;
    private float _qSweepReach;
    private bool _qTriggers;
    private PhysicsBody? _qIgnore;

    private static readonly Comparison<ShapeHit> ByDistance = (a, b) =>
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Shape.Id.CompareTo(b.Shape.Id);
    };

    private void InitQueries()
    {
        _rayPre = AcceptProxy;
        _sweepPre = AcceptSwept;
        // A sweep that starts inside something does not report it; only what it runs into.
        _sweepPost = r => r.Lambda > 0;
    }

    private void SetQuery(int layerMask, QueryTriggerInteraction triggers, PhysicsBody? ignore)
    {
        Flush();
        _qMask = layerMask;
        _qTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => QueriesHitTriggers,
        };
        _qIgnore = ignore;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is IShapeProxy p && Accepts(p.Owner);

    // Heightfield triangles the moving shape passes well above (or below) cost no sweep.
    private bool AcceptSwept(IDynamicTreeProxy proxy) =>
        AcceptProxy(proxy) && !(proxy is TriangleProxy t && t.SweepClears(_qSweepStart, _qSweepEnd, _qSweepReach));

    private void SetSweep(JVector start, JVector direction, float length, float reach)
    {
        _qSweepStart = start;
        _qSweepEnd = start + direction * length;
        _qSweepReach = reach;
    }

    private bool Accepts(PhysicsShape s) =>
        s.IsLive && (_qMask & (1 << s.Layer)) != 0 && (_qTriggers || !s.IsTrigger) && s.Body != _qIgnore;

    // ---- rays ----

    /// <summary>The nearest shape along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out ShapeHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        hit = default;
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0)) return false;
        SetQuery(layerMask, triggers, ignore);
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_native.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, _rayPre, null, out var proxy, out var normal, out float lambda) || proxy is not IShapeProxy rayProxy) return false;
        hit = new ShapeHit(rayProxy.Owner, origin + dir * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every shape along the ray, nearest first, one hit per shape. Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<ShapeHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        results.Clear();
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0)) return 0;
        SetQuery(layerMask, triggers, ignore);
        var o = origin.ToJ();
        var d = dir.ToJ();
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _native.DynamicTree.Query(ref sink, o, d);
        foreach (var c in _queryCandidates)
        {
            if (c is not IShapeProxy p || !Accepts(p.Owner)) continue;
            if (!((RigidBodyShape)c).RayCast(o, d, out var normal, out float lambda) || lambda > maxDistance) continue;
            results.Add(new ShapeHit(p.Owner, origin + dir * lambda, normal.ToNumerics(), lambda));
        }
        return SortAndDedupe(results);
    }

    // ---- sweeps ----

    /// <summary>The first shape a moving sphere runs into; shapes it starts inside are passed over.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out ShapeHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        hit = default;
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0) || !(radius > 0)) return false;
        SetQuery(layerMask, triggers, ignore);
        float max = MathF.Min(maxDistance, MaxQueryDistance);
        var pos = origin.ToJ();
        var d = dir.ToJ();
        SetSweep(pos, d, max, radius);
        if (!_native.DynamicTree.SweepCastSphere(radius, pos, d, max, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda) || proxy is not IShapeProxy sweepProxy) return false;
        hit = new ShapeHit(sweepProxy.Owner, pointB.ToNumerics(), FaceAgainst(normal.ToNumerics(), dir), lambda);
        return true;
    }

    /// <summary>The first shape a moving capsule (ends <paramref name="point1"/>, <paramref name="point2"/>) runs into.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out ShapeHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        hit = default;
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0) || !(radius > 0)) return false;
        SetQuery(layerMask, triggers, ignore);
        CapsulePose(point1, point2, out var center, out var rotation, out float halfLength);
        float max = MathF.Min(maxDistance, MaxQueryDistance);
        var pos = center.ToJ();
        var q = rotation.ToJ();
        var d = dir.ToJ();
        SetSweep(pos, d, max, radius + halfLength);
        if (!_native.DynamicTree.SweepCastCapsule(radius, halfLength, q, pos, d, max, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda) || proxy is not IShapeProxy sweepProxy) return false;
        hit = new ShapeHit(sweepProxy.Owner, pointB.ToNumerics(), FaceAgainst(normal.ToNumerics(), dir), lambda);
        return true;
    }

    /// <summary>
    /// Every shape a moving sphere touches, nearest first. Shapes it starts inside come first with
    /// distance 0, the origin as point and the normal against the sweep.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<ShapeHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        results.Clear();
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0) || !(radius > 0)) return 0;
        SetQuery(layerMask, triggers, ignore);
        float length = MathF.Min(maxDistance, MaxQueryDistance);
        var end = origin + dir * length;
        var box = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(radius)).ToJ(), (Vector3.Max(origin, end) + new Vector3(radius)).ToJ());
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _native.DynamicTree.Query(ref sink, box);

        var sphere = SupportPrimitives.CreateSphere(radius);
        var q = JQuaternion.Identity;
        var pos = origin.ToJ();
        var sweep = (dir * length).ToJ();
        // A heightfield answers as one shape, and a sphere near the ground starts inside it: its
        // nearest hit is then that start, found by a cheap touch test, and its other triangles need
        // no sweep at all.
        _queryIds.Clear();
        foreach (var c in _queryCandidates)
        {
            if (c is not TriangleProxy tri || _queryIds.Contains(tri.Owner.Id) || !Accepts(tri.Owner)) continue;
            if (!tri.TouchesSphere(pos, radius)) continue;
            _queryIds.Add(tri.Owner.Id);
            results.Add(new ShapeHit(tri.Owner, origin, -dir, 0));
        }
        foreach (var c in _queryCandidates)
        {
            if (c is not IShapeProxy p || !Accepts(p.Owner)) continue;
            if (c is TriangleProxy tri && (_queryIds.Contains(p.Owner.Id) || tri.SweepClears(pos, pos + sweep, radius))) continue;
            if (!((RigidBodyShape)c).Sweep(sphere, q, pos, sweep, out _, out var pointB, out var normal, out float lambda)) continue;
            if (lambda > 1f) continue;
            results.Add(lambda <= 0
                ? new ShapeHit(p.Owner, origin, -dir, 0)
                : new ShapeHit(p.Owner, pointB.ToNumerics(), FaceAgainst(normal.ToNumerics(), dir), lambda * length));
        }
        return SortAndDedupe(results);
    }

    // ---- overlaps ----

    /// <summary>Every shape touching the sphere. Returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<PhysicsShape> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        results.Clear();
        SetQuery(layerMask, triggers, ignore);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(sphere, JQuaternion.Identity, center.ToJ(), box, results);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        SetQuery(layerMask, triggers, ignore);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(sphere, JQuaternion.Identity, center.ToJ(), box, null) > 0;
    }

    /// <summary>Every shape touching the box (half sizes <paramref name="halfExtents"/>).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<PhysicsShape> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        results.Clear();
        SetQuery(layerMask, triggers, ignore);
        halfExtents = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-5f));
        var boxShape = SupportPrimitives.CreateBox(halfExtents.ToJ());
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        return Overlap(boxShape, Quaternion.Normalize(rotation).ToJ(), center.ToJ(), box, results);
    }

    /// <summary>Every shape touching the capsule with end centres <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, List<PhysicsShape> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        results.Clear();
        SetQuery(layerMask, triggers, ignore);
        radius = MathF.Max(radius, 1e-5f);
        CapsulePose(point1, point2, out var center, out var rotation, out float halfLength);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var box = new JBoundingBox((Vector3.Min(point1, point2) - new Vector3(radius)).ToJ(), (Vector3.Max(point1, point2) + new Vector3(radius)).ToJ());
        return Overlap(capsule, rotation.ToJ(), center.ToJ(), box, results);
    }

    /// <summary>
    /// How far and which way a capsule must move to stop overlapping solid shapes, summed over the
    /// deepest contact per shape. Used to free a character that has ended up inside something.
    /// </summary>
    internal bool ComputeCapsulePenetration(Vector3 point1, Vector3 point2, float radius, int layerMask, PhysicsBody? ignore, out Vector3 push)
    {
        push = Vector3.Zero;
        SetQuery(layerMask, QueryTriggerInteraction.Ignore, ignore);
        CapsulePose(point1, point2, out var center, out var rotation, out float halfLength);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var box = new JBoundingBox((Vector3.Min(point1, point2) - new Vector3(radius)).ToJ(), (Vector3.Max(point1, point2) + new Vector3(radius)).ToJ());
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _native.DynamicTree.Query(ref sink, box);
        var q = rotation.ToJ();
        var pos = center.ToJ();
        bool any = false;
        foreach (var c in _queryCandidates)
        {
            if (c is not IShapeProxy p || !Accepts(p.Owner)) continue;
            var shape = (RigidBodyShape)c;
            var body = shape.RigidBody;
            if (body is null) continue;
            var bq = body.Orientation;
            var bp = body.Position;
            if (!NarrowPhase.MprEpa(capsule, shape, q, bq, pos, bp, out _, out _, out var normal, out float depth)) continue;
            if (!(depth > 0)) continue;
            // The normal runs from the capsule into the shape; back out against it.
            push -= normal.ToNumerics() * depth;
            any = true;
        }
        return any;
    }

    private int Overlap<T>(in T support, JQuaternion rotation, JVector position, JBoundingBox box, List<PhysicsShape>? results)
        where T : ISupportMappable
    {
        _queryCandidates.Clear();
        _queryIds.Clear();
        var sink = new ProxySink(_queryCandidates);
        _native.DynamicTree.Query(ref sink, box);
        int count = 0;
        foreach (var c in _queryCandidates)
        {
            if (c is not IShapeProxy p || !Accepts(p.Owner)) continue;
            if (_queryIds.Contains(p.Owner.Id)) continue;
            var shape = (RigidBodyShape)c;
            var body = shape.RigidBody;
            if (body is null) continue;
            var bq = body.Orientation;
            var bp = body.Position;
            if (!NarrowPhase.Overlap(support, shape, rotation, bq, position, bp)) continue;
            if (results is null) return 1;
            _queryIds.Add(p.Owner.Id);
            results.Add(p.Owner);
            count++;
        }
        return count;
    }

    private int SortAndDedupe(List<ShapeHit> results)
    {
        if (results.Count > 1) results.Sort(ByDistance);
        _queryIds.Clear();
        int w = 0;
        for (int r = 0; r < results.Count; r++)
        {
            if (!_queryIds.Add(results[r].Shape.Id)) continue;
            results[w++] = results[r];
        }
        results.RemoveRange(w, results.Count - w);
        return w;
    }

    private static bool TryUnit(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len))
        {
            unit = default;
            return false;
        }
        unit = v / len;
        return true;
    }

    private static Vector3 FaceAgainst(Vector3 normal, Vector3 direction)
    {
        if (normal.LengthSquared() < 1e-12f) return -direction;
        normal = Vector3.Normalize(normal);
        return Vector3.Dot(normal, direction) > 0 ? -normal : normal;
    }

    private static void CapsulePose(Vector3 point1, Vector3 point2, out Vector3 center, out Quaternion rotation, out float halfLength)
    {
        center = (point1 + point2) * 0.5f;
        var axis = point2 - point1;
        float len = axis.Length();
        halfLength = len * 0.5f;
        rotation = len > 1e-6f ? FromTo(Vector3.UnitY, axis / len) : Quaternion.Identity;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis, 1 + d));
    }
}
