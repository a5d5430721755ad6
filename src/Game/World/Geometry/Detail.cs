namespace Wildcare.Game.World.Geometry;

/// <summary>How finely a model is built: close up, or as the fewer-triangle stand-in seen from afar.</summary>
public enum Detail
{
    Near,
    Far,
}
