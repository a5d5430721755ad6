using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>A road's surface, its edges and the paint on it.</summary>
public abstract class RoadBlueprint : WorldBlueprint
{
    public abstract Color Surface { get; }

    public abstract Color Shoulder { get; }

    /// <summary>Colour of the dashed centre line and edge lines; null for an unpainted track.</summary>
    public abstract Color? Marking { get; }

    /// <summary>Colour of the dust wheels raise on it; null for a surface that raises none.</summary>
    public virtual Color? Dust => null;
}
