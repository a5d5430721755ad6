using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Lush wet meadow with muddy banks, flat but for the river's levees.</summary>
public sealed class DeltaGround : GroundBlueprint
{
    public override string Name => "delta";
    public override Color Low => Rgb(92, 140, 70);
    public override Color High => Rgb(112, 150, 80);
    public override Color Steep => Rgb(128, 112, 80);
    public override float HillSpacing => 260f;
    public override Color Sky => Rgb(100, 160, 220);
    public override Color Horizon => Rgb(210, 226, 232);
}
