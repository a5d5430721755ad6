using System.Numerics;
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
    public override Color SkyBelow => Rgb(100, 110, 120);
    public override Color Ambient => Rgb(88, 96, 114);
    public override Color Sun => Rgb(248, 248, 255);
    // Clear upland air: the haze starts late (it must still end where far scenery stops being drawn).
    public override Vector2 Fog => new(180f, 430f);
}
