using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>The compound a level ends at: a zoo or an animal hospital, with its gate on the front (+z) side.</summary>
public abstract class DestinationBlueprint : BuildingBlueprint
{
    /// <summary>The word the level's objective uses for it ("zoo", "animal hospital").</summary>
    public abstract string ObjectiveWord { get; }

    /// <summary>The middle of the gateway, in the compound's own space: where the delivery is made.</summary>
    public abstract Vector3 Gate { get; }
}
