using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Tawny dry grass, green where it dips, over long low swells, under a hazy pale sky: grass, not sand.</summary>
public sealed class SavannaGround : GroundBlueprint
{
    public override string Name => "savanna";
    public override Color Low => Rgb(150, 146, 72);
    public override Color High => Rgb(170, 150, 80);
    public override Color Steep => Rgb(140, 112, 76);
    public override float HillSpacing => 220f;
    public override Color Sky => Rgb(96, 150, 210);
    public override Color Horizon => Rgb(218, 214, 190);
    public override Color SkyBelow => Rgb(150, 130, 96);
    public override Color Ambient => Rgb(110, 100, 88);
    public override Color Sun => Rgb(255, 238, 205);
    public override Vector2 Fog => new(150f, 430f);
    public override Color? Dust => Rgb(226, 210, 170);
}
