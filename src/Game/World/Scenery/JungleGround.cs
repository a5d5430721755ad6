using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Deep green forest floor over steep little ridges, under a humid sky.</summary>
public sealed class JungleGround : GroundBlueprint
{
    public override string Name => "jungle";
    public override Color Low => Rgb(58, 104, 46);
    public override Color High => Rgb(72, 118, 52);
    public override Color Steep => Rgb(96, 82, 58);
    public override float HillSpacing => 110f;
    public override Color Sky => Rgb(90, 140, 170);
    public override Color Horizon => Rgb(196, 214, 200);
    public override Color SkyBelow => Rgb(70, 92, 72);
    public override Color Ambient => Rgb(86, 104, 92);
    public override Color Sun => Rgb(240, 250, 226);
    // Humid air: the haze closes in.
    public override Vector2 Fog => new(90f, 360f);
}
