using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A building (or a compound of them) placed once, with solid walls and a flat pad under it.</summary>
public abstract class BuildingBlueprint : WorldBlueprint
{
    /// <summary>Half the width (x) and depth (z) of the ground it stands on, in metres.</summary>
    public abstract Vector2 HalfExtents { get; }

    /// <summary>Builds it on the origin, front facing +z; <paramref name="sign"/> is the name to show, if it has a sign.</summary>
    public abstract void Build(ModelSink sink, string sign);
}
