using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>Anything a level file places by name.</summary>
public abstract class WorldBlueprint
{
    /// <summary>The name level files use.</summary>
    public abstract string Name { get; }

    protected static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
