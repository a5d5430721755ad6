namespace Wildcare.Engine.Physics;

/// <summary>Whether a query reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow the world's <c>QueriesHitTriggers</c> setting.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
