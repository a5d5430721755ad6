using System.Numerics;

namespace Wildcare.Engine.Rendering.Particles;

/// <summary>
/// How the particles of one kind look and move (dust, a splash, a puff): ranges each new particle
/// picks from. Styles are data; make them once and share them.
/// </summary>
public sealed class ParticleStyle
{
    public Color Color { get; init; } = Color.White;

    /// <summary>Each particle's colour is shaded up or down by up to this share, so a cloud is not flat.</summary>
    public float ColorVariation { get; init; } = 0.1f;

    public Vector2 Size { get; init; } = new(0.2f, 0.3f);

    /// <summary>Size at death as a multiple of the size at birth.</summary>
    public float Growth { get; init; } = 2f;

    public Vector2 Life { get; init; } = new(0.6f, 1f);

    public Vector2 Speed { get; init; } = new(0.5f, 1.5f);

    /// <summary>0: every particle along the given direction; 1: any direction at all.</summary>
    public float Spread { get; init; } = 0.5f;

    public float Gravity { get; init; }

    public float Drag { get; init; } = 1f;

    /// <summary>Metres around the emission point a particle may start.</summary>
    public float Scatter { get; init; } = 0.1f;
}
