using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// What a player sees of an animal: the drawn parts of its body (trunk, head, legs) inside the view and
/// not hidden behind the ground, a tree, a building or another animal. A player aims at the biggest part
/// in sight, the trunk when it shows; that part's middle is the point, and its size says how far off is too far.
/// </summary>
internal static class AnimalSight
{
    /// <summary>The parts tried, biggest first: the rest are small (ears, tail) and no one aims at them.</summary>
    private const int PartsTried = 4;

    public readonly record struct Seen(Vector3 Point, float HalfSize);

    /// <summary>The point to aim at on the biggest part of the animal the eye sees; null when none is seen.</summary>
    public static Seen? Look(Runtime runtime, Camera camera, AnimalManager animal, float range, List<MeshRenderer> scratch)
    {
        var eye = camera.Transform.Position;
        if (Vector3.Distance(eye, animal.Transform.Position) > range + 5f) return null;
        scratch.Clear();
        animal.SceneObject.GetComponentsInChildren(scratch);
        scratch.RemoveAll(static r => !r.Enabled);
        scratch.Sort(static (a, b) => Volume(b).CompareTo(Volume(a)));
        for (int i = 0; i < scratch.Count && i < PartsTried; i++)
        {
            var bounds = scratch[i].Bounds;
            var point = bounds.Center;
            if (Vector3.Distance(eye, point) > range) continue;
            var v = camera.WorldToViewportPoint(point);
            if (v.Z <= camera.NearClip || v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f) continue;
            if (!Reaches(runtime, eye, point, animal)) continue;
            var e = bounds.Extents;
            return new Seen(point, MathF.Min(e.Y, MathF.Max(e.X, e.Z)));
        }
        return null;
    }

    private static float Volume(MeshRenderer r)
    {
        var s = r.Bounds.Size;
        return s.X * s.Y * s.Z;
    }

    private static bool Reaches(Runtime runtime, Vector3 eye, Vector3 point, AnimalManager animal)
    {
        var d = point - eye;
        float length = d.Length();
        if (length < 1f) return true;
        var dir = d / length;
        // Start clear of the player's own body.
        const float Skip = 0.8f;
        if (!runtime.Physics.Raycast(eye + dir * Skip, dir, out var hit, length - Skip, triggers: QueryTriggerInteraction.Ignore)) return true;
        return hit.Collider.SceneObject.GetComponentInParent<AnimalManager>() == animal || hit.Distance > length - Skip - 0.3f;
    }
}
