using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Kits.Characters;

/// <summary>The groups a person's clips move, built empty at their joints so a model only dresses them.</summary>
public sealed record PersonRig(Transform Pivot, Transform Torso, Transform Head, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR)
{
    public const float ShoulderHeight = 0.5f;
    public const float ShoulderWidth = 0.22f;
    public const float HipWidth = 0.1f;

    public static PersonRig Build(ModelBuilder b, float hipHeight)
    {
        var pivot = b.Group(PersonClips.Pivot, new Vector3(0f, hipHeight, 0f)).Transform;
        var torso = b.Group("Torso", Vector3.Zero, default, pivot).Transform;
        var head = b.Group("Head", new Vector3(0f, ShoulderHeight + 0.12f, 0f), default, torso).Transform;
        var armL = b.Group("ArmL", new Vector3(-ShoulderWidth, ShoulderHeight, 0f), default, torso).Transform;
        var armR = b.Group("ArmR", new Vector3(ShoulderWidth, ShoulderHeight, 0f), default, torso).Transform;
        var legL = b.Group("LegL", new Vector3(-HipWidth, 0f, 0f), default, pivot).Transform;
        var legR = b.Group("LegR", new Vector3(HipWidth, 0f, 0f), default, pivot).Transform;
        return new PersonRig(pivot, torso, head, armL, armR, legL, legR);
    }
}
