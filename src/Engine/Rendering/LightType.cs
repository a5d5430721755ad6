namespace Wildcare.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light from far away (the sun), along the light object's forward.</summary>
    Directional,
    /// <summary>Light from the object's position, fading to nothing at its range.</summary>
    Point,
}
