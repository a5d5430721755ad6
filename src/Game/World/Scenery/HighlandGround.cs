/*
 * Supplies one terrain's colours, hill spacing, light and haze as fixed values, inheriting only
 * the edge fence from GroundBlueprint.
 */
using System.Numerics;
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
    public override Color SkyBelow => Rgb(108, 112, 110);
    public override Color Ambient => Rgb(96, 100, 110);
    /// <summary>
    /// Blue is the strongest channel, which cools the light; brightness also sets the sun's
    /// strength, so darker values weaken it.
    /// </summary>
    public override Color Sun => Rgb(240, 244, 250);
    /// <summary>
    /// Begins 30 m and ends 50 m nearer than the base haze.
    /// </summary>
    public override Vector2 Fog => new(110f, 380f);
    public override Color? Dust => Rgb(190, 184, 176);
}
