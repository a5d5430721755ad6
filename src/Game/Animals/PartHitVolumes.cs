using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.AnimalModels;

/// <summary>
/// Gives every part of a model that reaches out of the animal's main volume (a snout, horns, antlers,
/// a tail) a box of its own, on the part, so a dart counts wherever the animal is seen and the boxes move
/// with the animation. Thin parts get a minimum thickness: a tail is as easy to hit as it looks.
/// </summary>
public static class PartHitVolumes
{
    /// <summary>Thinnest a part's box is made, metres.</summary>
    public const float MinThickness = 0.14f;

    /// <summary>How far a part may stick out of the main volume before it gets a box of its own, metres.</summary>
    public const float Tolerance = 0.03f;

    /// <summary>
    /// Parts this close to the main volume's sides (legs, tails) get a box too: their walk swings them
    /// out of it, metres.
    /// </summary>
    public const float SwingRoom = 0.15f;

    /// <summary>Adds the boxes; returns how many parts needed one.</summary>
    public static int Add(SceneObject animal, BoxCollider main)
    {
        var toAnimal = animal.Transform.WorldToLocalMatrix;
        var room = new Vector3(SwingRoom, -Tolerance, SwingRoom) * 2f;
        var mainBounds = new Bounds(main.Center, Vector3.Max(main.Size - room, Vector3.Zero));
        int added = 0;
        foreach (var renderer in animal.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var part = renderer.SceneObject;
            if (part == animal) continue;
            var local = renderer.LocalBounds;
            var inAnimal = local.Transformed(renderer.Transform.LocalToWorldMatrix * toAnimal);
            if (Inside(inAnimal, mainBounds)) continue;
            // The box goes on an unscaled sibling posed like the part: a box under a scaled, turned part
            // would be stretched along the wrong axes.
            var pt = part.Transform;
            var size = Vector3.Abs(local.Size * pt.LocalScale);
            size = Vector3.Max(size, new Vector3(MinThickness));
            var hit = animal.Runtime.CreateObject(part.Name + " Hit", pt.Parent);
            hit.Layer = animal.Layer;
            hit.Transform.LocalPosition = pt.LocalPosition + Vector3.Transform(local.Center * pt.LocalScale, pt.LocalRotation);
            hit.Transform.LocalRotation = pt.LocalRotation;
            hit.AddComponent<BoxCollider>(box => box.Size = size);
            added++;
        }
        return added;
    }

    private static bool Inside(Bounds part, Bounds main) =>
        part.Min.X >= main.Min.X && part.Min.Y >= main.Min.Y && part.Min.Z >= main.Min.Z
        && part.Max.X <= main.Max.X && part.Max.Y <= main.Max.Y && part.Max.Z <= main.Max.Z;
}
