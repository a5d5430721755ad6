using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>
/// Makes a dart count wherever the animal is seen, and only there. The animal's one box grows to hold
/// every visible part (snout, horns, antlers, tail) with room for the walk's swing, so a ray finds it;
/// <see cref="Strikes"/> then checks the ray against the parts themselves, so the air between the legs or
/// above the back lets the dart fly on. One box per animal keeps the per-frame physics cost as it was.
/// </summary>
public static class ModelHitVolume
{
    /// <summary>Thinnest a part counts as, metres: a tail is as easy to hit as it looks.</summary>
    public const float MinThickness = 0.14f;

    /// <summary>Room around the parts at rest for the walk's swing of legs, head and tail, metres.</summary>
    public const float SwingRoom = 0.2f;

    /// <summary>Grows the animal's box (in its own frame) to every visible part at rest, plus the swing room.</summary>
    public static void Envelop(SceneObject animal, BoxCollider box)
    {
        var toAnimal = animal.Transform.WorldToLocalMatrix;
        var min = box.Center - box.Size * 0.5f;
        var max = box.Center + box.Size * 0.5f;
        foreach (var renderer in animal.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var b = renderer.LocalBounds.Transformed(renderer.Transform.LocalToWorldMatrix * toAnimal);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        var room = new Vector3(SwingRoom, 0f, SwingRoom);
        min -= room;
        max += room + new Vector3(0f, SwingRoom * 0.5f, 0f);
        min.Y = MathF.Max(min.Y, 0f);
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
    }

    /// <summary>One visible part as a ray sees it: the box of its mesh, widened to <see cref="MinThickness"/>, in its own frame.</summary>
    public readonly record struct Part(Matrix4x4 ToLocal, Vector3 Centre, Vector3 Half);

    /// <summary>
    /// The animal's visible parts where they are now, for testing many rays against one pose;
    /// <paramref name="renderers"/> is the caller's scratch list, so a shot allocates nothing.
    /// </summary>
    public static void Gather(SceneObject animal, List<Part> parts, List<MeshRenderer> renderers)
    {
        parts.Clear();
        animal.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled) continue;
            var t = renderer.Transform;
            var local = renderer.LocalBounds;
            var scale = Vector3.Abs(t.LossyScale);
            // Widen thin parts in their own frame so they are MinThickness across in the world.
            var half = local.Extents;
            for (int axis = 0; axis < 3; axis++)
            {
                float s = scale[axis] > 1e-5f ? scale[axis] : 1f;
                half[axis] = MathF.Max(half[axis], MinThickness * 0.5f / s);
            }
            parts.Add(new Part(t.WorldToLocalMatrix, local.Center, half));
        }
    }

    /// <summary>
    /// Whether a ray (world space, unit direction) meets one of the animal's visible parts (gathered
    /// by <see cref="Gather"/>), and how far along it; each part counts as its mesh's box, at least
    /// <see cref="MinThickness"/> thick.
    /// </summary>
    public static bool Strikes(List<Part> parts, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = float.PositiveInfinity;
        foreach (var part in parts)
        {
            var o = Vector3.Transform(origin, part.ToLocal);
            var d = Vector3.TransformNormal(direction, part.ToLocal);
            if (!Slab(o - part.Centre, d, part.Half, out float tLocal)) continue;
            // The parameter along the ray is the same in both frames: the transform is affine.
            if (tLocal < distance) distance = tLocal;
        }
        return distance < float.PositiveInfinity;
    }

    private static bool Slab(Vector3 o, Vector3 d, Vector3 half, out float tNear)
    {
        tNear = 0f;
        float tFar = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = half[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tNear = MathF.Max(tNear, t1);
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        return true;
    }
}
