using System.Numerics;

namespace Wildcare.Engine.Physics;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Colliders whose bounding boxes touch the box (half sizes <paramref name="halfExtents"/>, not turned):
    /// the broadphase's answer alone, cheap, and never short of what an exact overlap finds. Fills
    /// <paramref name="results"/>, which the caller keeps, so nothing is allocated once it has grown.
    /// </summary>
    public int OverlapBounds(Vector3 center, Vector3 halfExtents, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (_world is null) return 0;
        halfExtents = Vector3.Abs(halfExtents);
        _world.OverlapBounds(center - halfExtents, center + halfExtents, _shapes, layerMask, triggers);
        foreach (var s in _shapes)
        {
            if (s.UserData is Collider c) results.Add(c);
        }
        return results.Count;
    }
}
