/*
 * Supplies one terrain's colours, hill spacing, light and haze as fixed values; of what
 * GroundBlueprint offers, only the edge fence is inherited.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Green open grass on wide gentle rises, under a clear deep sky: grazing country, not desert.</summary>
public sealed class GrasslandGround : GroundBlueprint
{
    public override string Name => "grassland";
    public override Color Low => Rgb(104, 150, 62);
    public override Color High => Rgb(126, 160, 70);
    public override Color Steep => Rgb(120, 110, 74);
    /// <summary>
    /// Replaces the browner base colour, so river and lake beds sit closer to the green around
    /// them.
    /// </summary>
    public override Color Bed => Rgb(96, 96, 70);
    public override float HillSpacing => 240f;
    public override Color Sky => Rgb(78, 140, 215);
    public override Color Horizon => Rgb(208, 222, 230);
    public override Color SkyBelow => Rgb(118, 138, 98);
    public override Color Ambient => Rgb(96, 104, 100);
    public override Color Sun => Rgb(255, 248, 228);
    public override Vector2 Fog => new(160f, 460f);
    /// <summary>
    /// A null here would limit dust to the dirt tracks.
    /// </summary>
    public override Color? Dust => Rgb(200, 190, 160);
}
