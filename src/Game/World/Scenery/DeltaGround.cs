/*
 * Supplies the fixed look of one terrain and leaves the river bed colour, edge fence and dust to
 * GroundBlueprint. The inherited dust is null, so wheels raise it only on dirt tracks here.
 */
using System.Numerics;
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
    public override Color SkyBelow => Rgb(96, 120, 110);
    public override Color Ambient => Rgb(90, 102, 112);
    public override Color Sun => Rgb(255, 252, 240);
    /// <summary>
    /// Starts 20 m nearer than the base haze but ends at the same 430 m.
    /// </summary>
    public override Vector2 Fog => new(120f, 430f);
}
