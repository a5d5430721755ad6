using System.Numerics;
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

    /// <summary>The fence along the world's edge.</summary>
    public virtual FenceBlueprint EdgeFence => WorldBlueprints.Find(WorldBlueprints.Fences, "wood_fence")!;

    /// <summary>Distance in metres between hilltops.</summary>
    public abstract float HillSpacing { get; }

    /// <summary>Sky, fog and light of the place.</summary>
    public abstract Color Sky { get; }

    public abstract Color Horizon { get; }

    /// <summary>The sky below the horizon (seen past a hill's edge) and the light in the shade.</summary>
    public virtual Color SkyBelow => Rgb(110, 110, 100);

    public virtual Color Ambient => Rgb(92, 97, 107);

    /// <summary>The sun's colour; its strength is in the brightness.</summary>
    public virtual Color Sun => Rgb(255, 250, 238);

    /// <summary>Where the haze begins and where it hides everything, in metres; it must end by the distance far scenery stops being drawn.</summary>
    public virtual Vector2 Fog => new(140f, 430f);

    /// <summary>Colour of the dust wheels raise anywhere on this ground; null where only dirt tracks raise it.</summary>
    public virtual Color? Dust => null;
}
