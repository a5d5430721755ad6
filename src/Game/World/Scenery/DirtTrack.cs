/*
 * Gives a road its fixed colours, where a null marking leaves it unpainted and a dust colour
 * replaces the base's null.
 */
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>A packed earth track, unpainted, with grassy shoulders.</summary>
public sealed class DirtTrack : RoadBlueprint
{
    public override string Name => "dirt";
    public override Color Surface => Rgb(150, 118, 80);
    public override Color Shoulder => Rgb(128, 110, 76);
    public override Color? Marking => null;
    public override Color? Dust => Rgb(206, 184, 148);
}
