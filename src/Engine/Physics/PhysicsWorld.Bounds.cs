using System.Numerics;
using Jitter2.LinearMath;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Every shape whose broadphase box touches the box from <paramref name="min"/> to <paramref name="max"/>,
    /// without an exact test: it may list a shape a little beyond the box, never misses one inside it.
    /// A heightfield counts once. Far cheaper than an exact overlap or sweep, for finding what is near
    /// before asking more of it. Returns the count.
    /// </summary>
    public int OverlapBounds(Vector3 min, Vector3 max, List<PhysicsShape> results, int layerMask = -1,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, PhysicsBody? ignore = null)
    {
        results.Clear();
        if (!(min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z)) return 0;
        SetQuery(layerMask, triggers, ignore);
        _queryCandidates.Clear();
        var sink = new ProxySink(_queryCandidates);
        _native.DynamicTree.Query(ref sink, new JBoundingBox(min.ToJ(), max.ToJ()));
        _queryIds.Clear();
        PhysicsShape? lastField = null;
        foreach (var c in _queryCandidates)
        {
            PhysicsShape owner;
            // A heightfield's triangles come in runs: most are passed over without a lookup.
            if (c is TriangleProxy t)
            {
                if (t.Owner == lastField) continue;
                owner = lastField = t.Owner;
            }
            else if (c is IShapeProxy p) owner = p.Owner;
            else continue;
            if (!Accepts(owner) || !_queryIds.Add(owner.Id)) continue;
            results.Add(owner);
        }
        return results.Count;
    }
}
