using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Grass and heather on high rounded hills with rocky flanks.</summary>
public sealed class HillsGround : GroundBlueprint
{
    public override string Name => "hills";
    public override Color Low => Rgb(86, 128, 64);
    public override Color High => Rgb(110, 124, 82);
    public override Color Steep => Rgb(104, 98, 88);
    public override float HillSpacing => 150f;
    public override Color Sky => Rgb(80, 130, 200);
    public override Color Horizon => Rgb(200, 214, 228);
}
