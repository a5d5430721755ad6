/*
 * Supplies one terrain's colours, hill spacing, light and haze as fixed values, replacing each
 * GroundBlueprint default except the edge fence.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Olive scrub on red-brown earth over low swells, under a warm haze: thorny bush country.</summary>
public sealed class BushveldGround : GroundBlueprint
{
    public override string Name => "bushveld";
    public override Color Low => Rgb(132, 128, 72);
    public override Color High => Rgb(120, 122, 70);
    public override Color Steep => Rgb(150, 100, 70);
    public override Color Bed => Rgb(128, 92, 66);
    public override float HillSpacing => 180f;
    public override Color Sky => Rgb(104, 150, 200);
    public override Color Horizon => Rgb(222, 206, 178);
    public override Color SkyBelow => Rgb(150, 122, 92);
    public override Color Ambient => Rgb(108, 98, 86);
    public override Color Sun => Rgb(255, 236, 200);
    /// <summary>
    /// X is where the haze begins and Y where it hides everything, so Y is bound by the base's
    /// far-scenery limit.
    /// </summary>
    public override Vector2 Fog => new(140f, 420f);
    /// <summary>
    /// Being non-null, it applies off the dirt tracks too.
    /// </summary>
    public override Color? Dust => Rgb(214, 180, 150);
}
