/*
 * Supplies the look of one ground as plain values; the terrain meshers blend Low, High and Steep
 * into vertex colours.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Mown fields and verges at the edge of a town.</summary>
public sealed class TownGround : GroundBlueprint
{
    public override string Name => "town";
    public override Color Low => Rgb(98, 150, 72);
    public override Color High => Rgb(104, 146, 76);
    /// <summary>
    /// Also mixed in at up to 60% beside roads, so a change here recolours the verges as well as
    /// the slopes.
    /// </summary>
    public override Color Steep => Rgb(132, 120, 96);
    public override float HillSpacing => 300f;
    public override Color Sky => Rgb(90, 150, 220);
    public override Color Horizon => Rgb(214, 224, 236);
    public override Color SkyBelow => Rgb(112, 112, 116);
    public override Color Ambient => Rgb(98, 98, 104);
    public override Color Sun => Rgb(255, 246, 232);
    public override Vector2 Fog => new(110f, 410f);
}
