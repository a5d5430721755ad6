using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Where a dart goes: the nearest thing on its layers along the ray, where an animal counts only if the
/// ray meets its visible body (its box is a loose envelope); past an animal it misses, the dart flies on.
/// </summary>
public static class DartRay
{
    public static bool Cast(PhysicsSystem physics, Vector3 origin, Vector3 direction, LayerMask mask, out RaycastHit hit)
    {
        var hits = physics.RaycastAll(origin, direction, float.PositiveInfinity, mask.Value);
        for (int i = 0; i < hits.Length; i++)
        {
            var h = hits[i];
            var animal = h.Collider?.SceneObject.GetComponentInParent<AnimalManager>();
            if (animal is null || ModelHitVolume.Strikes(animal.SceneObject, origin, direction, out _))
            {
                hit = h;
                return true;
            }
        }
        hit = default;
        return false;
    }
}
