using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>A paved road with white edge lines and a dashed centre line.</summary>
public sealed class AsphaltRoad : RoadBlueprint
{
    public override string Name => "asphalt";
    public override Color Surface => Rgb(64, 64, 68);
    public override Color Shoulder => Rgb(118, 110, 96);
    public override Color? Marking => Rgb(236, 232, 220);
}
