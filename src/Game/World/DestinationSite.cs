using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.World;

/// <summary>The level's destination compound: what it is, the name on its sign and where its gateway is.</summary>
public sealed class DestinationSite : Component
{
    /// <summary>"zoo" or "hospital".</summary>
    public string kind = "";

    public string siteName = "";

    /// <summary>The middle of the gateway on the ground, in world space: where the delivery is made.</summary>
    public Vector3 gate;
}
