namespace Wildcare.Engine.Rendering;

/// <summary>
/// How a material covers what is behind it. Opaque materials whose colour alpha drops below 1 are drawn
/// as transparent anyway, so fading an object out needs no mode change.
/// </summary>
public enum RenderingMode
{
    Opaque,
    /// <summary>Blended by alpha, drawn after the opaque objects, farthest first.</summary>
    Transparent,
    /// <summary>Like Transparent but light adds to the scene behind (glows, beams).</summary>
    Additive,
}
