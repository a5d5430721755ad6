using System.Numerics;

namespace Wildcare.Engine.Physics;

// Queries in scene terms. Single-hit forms allocate nothing; the *All forms return fresh arrays
// and the *NonAlloc forms fill the caller's array and return the count.
public sealed partial class PhysicsSystem
{
    // Sized at the outset for a crowd's queries: growing them mid-play would allocate in a frame.
    private readonly List<ShapeHit> _hits = new(64);
    private readonly List<PhysicsShape> _shapes = new(64);

    // ---- rays ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (_world is null || !_world.Raycast(origin, direction, out var h, maxDistance, layerMask, triggers)) return false;
        return ToHit(h, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, triggers);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return Array.Empty<RaycastHit>();
        _world.RaycastAll(origin, direction, _hits, maxDistance, layerMask, triggers);
        return HitsToArray();
    }

    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return 0;
        _world.RaycastAll(origin, direction, _hits, maxDistance, layerMask, triggers);
        return HitsInto(results);
    }

    // ---- sweeps ----

    /// <summary>The first collider a moving sphere runs into; colliders it starts inside are passed over.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (_world is null || !_world.SphereCast(origin, radius, direction, out var h, maxDistance, layerMask, triggers)) return false;
        return ToHit(h, out hit);
    }

    /// <summary>Every collider a moving sphere touches, nearest first; those it starts inside come first at distance 0.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return Array.Empty<RaycastHit>();
        _world.SphereCastAll(origin, radius, direction, _hits, maxDistance, layerMask, triggers);
        return HitsToArray();
    }

    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return 0;
        _world.SphereCastAll(origin, radius, direction, _hits, maxDistance, layerMask, triggers);
        return HitsInto(results);
    }

    /// <summary>The first collider a moving capsule (end centres <paramref name="point1"/>, <paramref name="point2"/>) runs into.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (_world is null || !_world.CapsuleCast(point1, point2, radius, direction, out var h, maxDistance, layerMask, triggers)) return false;
        return ToHit(h, out hit);
    }

    // ---- overlaps ----

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return Array.Empty<Collider>();
        _world.OverlapSphere(center, radius, _shapes, layerMask, triggers);
        return ShapesToArray();
    }

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return 0;
        _world.OverlapSphere(center, radius, _shapes, layerMask, triggers);
        return ShapesInto(results);
    }

    /// <summary>Colliders touching a box of half sizes <paramref name="halfExtents"/>.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return Array.Empty<Collider>();
        _world.OverlapBox(center, halfExtents, rotation, _shapes, layerMask, triggers);
        return ShapesToArray();
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion rotation, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return 0;
        _world.OverlapBox(center, halfExtents, rotation, _shapes, layerMask, triggers);
        return ShapesInto(results);
    }

    public Collider[] OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (_world is null) return Array.Empty<Collider>();
        _world.OverlapCapsule(point1, point2, radius, _shapes, layerMask, triggers);
        return ShapesToArray();
    }

    /// <summary>Whether anything touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        _world is not null && _world.CheckSphere(center, radius, layerMask, triggers);

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        _world is not null && _world.OverlapBox(center, halfExtents, rotation, _shapes, layerMask, triggers) > 0;

    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        _world is not null && _world.OverlapCapsule(point1, point2, radius, _shapes, layerMask, triggers) > 0;

    // ---- conversions ----

    private static bool ToHit(in ShapeHit h, out RaycastHit hit)
    {
        if (h.Shape.UserData is not Collider c)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(c, h.Point, h.Normal, h.Distance);
        return true;
    }

    private RaycastHit[] HitsToArray()
    {
        int n = 0;
        foreach (var h in _hits) if (h.Shape.UserData is Collider) n++;
        var result = new RaycastHit[n];
        HitsInto(result);
        return result;
    }

    private int HitsInto(RaycastHit[] results)
    {
        int n = 0;
        foreach (var h in _hits)
        {
            if (n >= results.Length) break;
            if (ToHit(h, out var hit)) results[n++] = hit;
        }
        return n;
    }

    private Collider[] ShapesToArray()
    {
        int n = 0;
        foreach (var s in _shapes) if (s.UserData is Collider) n++;
        var result = new Collider[n];
        ShapesInto(result);
        return result;
    }

    private int ShapesInto(Collider[] results)
    {
        int n = 0;
        foreach (var s in _shapes)
        {
            if (n >= results.Length) break;
            if (s.UserData is Collider c) results[n++] = c;
        }
        return n;
    }
}
