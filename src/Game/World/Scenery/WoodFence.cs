/*
 * Supplies a post and a span of two rails, the span stretched to whatever length it is given.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A ranch fence of square posts and two rails.</summary>
public sealed class WoodFence : FenceBlueprint
{
    public override string Name => "wood_fence";
    public override float PostSpacing => 3f;

    public override void BuildPost(ModelSink s) => s.Box(Rgb(120, 88, 56), new Vector3(0f, 0.65f, 0f), new Vector3(0.18f, 1.3f, 0.18f));

    public override void BuildSpan(ModelSink s, float length)
    {
        var rail = Rgb(146, 110, 72);
        // The rails are centred at 0.55 and 1.05 m, so the upper one ends at 1.12, below the 1.3 m
        // post top.
        s.Box(rail, Along(length, 0.55f), new Vector3(0.08f, 0.14f, length));
        s.Box(rail, Along(length, 1.05f), new Vector3(0.08f, 0.14f, length));
    }
}
