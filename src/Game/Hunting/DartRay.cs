using System.Numerics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Game.Hunting.AnimalModels;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Where a dart goes: the nearest thing on its layers along the ray, where an animal counts only if the
/// ray meets its visible body (its box is a loose envelope); past an animal it misses, the dart flies on.
/// One per weapon: it keeps its lists between shots, so a shot allocates nothing.
/// </summary>
public sealed class DartRay
{
    private RaycastHit[] _hits = new RaycastHit[16];
    // Room for the parts of the most detailed animal, made with the weapon: grown on the first hits, they were garbage of play.
    private readonly List<ModelHitVolume.Part> _parts = new(PartRoom);
    private readonly List<MeshRenderer> _renderers = new(PartRoom);

    private const int PartRoom = 64;

    public bool Cast(PhysicsSystem physics, Vector3 origin, Vector3 direction, LayerMask mask, out RaycastHit hit)
    {
        int count;
        // A full list may have left the farther hits out: it grows (once, for a ray through a crowd) and asks again.
        while ((count = physics.RaycastNonAlloc(origin, direction, _hits, float.PositiveInfinity, mask.Value)) == _hits.Length)
            _hits = new RaycastHit[_hits.Length * 2];
        for (int i = 0; i < count; i++)
        {
            var h = _hits[i];
            var animal = h.Collider?.SceneObject.GetComponentInParent<AnimalManager>();
            if (animal is null || StrikesBody(animal, origin, direction))
            {
                hit = h;
                Array.Clear(_hits, 0, count);
                return true;
            }
        }
        // The hits hold colliders: they are let go, not kept alive by the weapon.
        Array.Clear(_hits, 0, count);
        hit = default;
        return false;
    }

    private bool StrikesBody(AnimalManager animal, Vector3 origin, Vector3 direction)
    {
        ModelHitVolume.Gather(animal.SceneObject, _parts, _renderers);
        bool struck = ModelHitVolume.Strikes(_parts, origin, direction, out _);
        _renderers.Clear();
        return struck;
    }
}
