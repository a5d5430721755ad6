using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Thin grey-green turf over rock on steep high ground, under a cool pale sky.</summary>
public sealed class HighlandGround : GroundBlueprint
{
    public override string Name => "highland";
    public override Color Low => Rgb(106, 122, 84);
    public override Color High => Rgb(128, 130, 110);
    public override Color Steep => Rgb(118, 114, 108);
    public override Color Bed => Rgb(96, 92, 86);
    public override float HillSpacing => 140f;
    public override Color Sky => Rgb(110, 146, 196);
    public override Color Horizon => Rgb(214, 222, 230);
}
