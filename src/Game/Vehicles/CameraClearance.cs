using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// Keeps an outside camera out of solid scenery (walls, signs, buildings, the ground): it sweeps a small
/// sphere from the point the camera looks at out to where the camera wants to be, and stops short of the
/// first solid thing that is not the vehicle itself. It closes in at once, so nothing is ever seen from
/// inside, and eases back out once the way is clear, so the view does not jump.
/// </summary>
public sealed class CameraClearance
{
    public float radius = 0.4f;
    public float easeOut = 3f;

    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private float _reach = float.PositiveInfinity;

    /// <summary>Forgets an earlier pull-in: the next placement starts at the full distance.</summary>
    public void Reset() => _reach = float.PositiveInfinity;

    /// <summary>Where the camera goes this frame, on the line from <paramref name="pivot"/> to <paramref name="wanted"/>.</summary>
    public Vector3 Place(PhysicsSystem physics, Vector3 pivot, Vector3 wanted, Transform? own, float dt)
    {
        var away = wanted - pivot;
        float full = away.Length();
        if (full < 1e-4f) return wanted;
        var direction = away / full;
        float clear = Clearance(physics, pivot, direction, full, own);
        _reach = clear < _reach ? clear : MathX.Lerp(_reach, clear, MathX.Clamp01(easeOut * dt));
        if (_reach >= full - 1e-3f)
        {
            _reach = float.PositiveInfinity;
            return wanted;
        }
        return pivot + direction * _reach;
    }

    private float Clearance(PhysicsSystem physics, Vector3 pivot, Vector3 direction, float full, Transform? own)
    {
        int count = physics.SphereCastNonAlloc(pivot, radius, direction, _hits, full, triggers: QueryTriggerInteraction.Ignore);
        float nearest = full;
        for (int i = 0; i < count; i++)
        {
            var hit = _hits[i];
            // The vehicle and what it carries move with the pivot; they never block the view of themselves.
            if (own is not null && (hit.Collider.Transform.IsChildOf(own) || hit.Transform.IsChildOf(own))) continue;
            if (hit.Distance <= 0f || hit.Distance >= nearest) continue;
            nearest = hit.Distance;
        }
        _hits.AsSpan(0, count).Clear();
        return nearest;
    }
}
