using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Green open grass on wide gentle rises, under a clear deep sky: grazing country, not desert.</summary>
public sealed class GrasslandGround : GroundBlueprint
{
    public override string Name => "grassland";
    public override Color Low => Rgb(104, 150, 62);
    public override Color High => Rgb(126, 160, 70);
    public override Color Steep => Rgb(120, 110, 74);
    public override Color Bed => Rgb(96, 96, 70);
    public override float HillSpacing => 240f;
    public override Color Sky => Rgb(78, 140, 215);
    public override Color Horizon => Rgb(208, 222, 230);
}
