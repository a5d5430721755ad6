using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>How a terrain looks and rolls: grass low and high, bare slopes, river beds, and the size of its hills.</summary>
public abstract class GroundBlueprint : WorldBlueprint
{
    public abstract Color Low { get; }

    public abstract Color High { get; }

    /// <summary>Steep ground and road shoulders.</summary>
    public abstract Color Steep { get; }

    /// <summary>Beds of rivers and lakes.</summary>
    public virtual Color Bed => Rgb(120, 104, 76);

    /// <summary>Distance in metres between hilltops.</summary>
    public abstract float HillSpacing { get; }

    /// <summary>Sky, fog and light of the place.</summary>
    public abstract Color Sky { get; }

    public abstract Color Horizon { get; }

    /// <summary>Colour of the dust wheels raise anywhere on this ground; null where only dirt tracks raise it.</summary>
    public virtual Color? Dust => null;
}
