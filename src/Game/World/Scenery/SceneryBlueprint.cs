using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>
/// A model strewn over the ground in numbers (a tree, a rock, a bush). It is built into a shared
/// batch, once close up and once with fewer triangles for the distance; the same
/// <paramref name="variant"/> numbers give the same model at both details.
/// </summary>
public abstract class SceneryBlueprint : WorldBlueprint
{
    /// <summary>Ground it needs to itself, in metres, at scale 1.</summary>
    public abstract float Radius { get; }

    /// <summary>Size range of the scattered copies.</summary>
    public virtual Vector2 ScaleRange => new(0.8f, 1.25f);

    /// <summary>Colour of the leaves a vehicle pushing through it throws up; null for scenery that stops vehicles or sheds none.</summary>
    public virtual Engine.Rendering.Color? Leaves => null;

    /// <summary>Builds one copy, standing on the origin of the sink.</summary>
    public abstract void Build(ModelSink sink, Random variant);
}
