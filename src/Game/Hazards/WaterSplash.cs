/*
 * Fires two one-off particle bursts, drops and foam, from shared fixed styles; WaterCollision
 * calls it where the player's vehicle goes in, and no state is kept between calls.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Rendering.Particles;

namespace Wildcare.Game.Hazards;

/// <summary>Spray thrown up where something heavy goes into water: a column of drops that falls back, and foam spreading low.</summary>
public static class WaterSplash
{
    /// <summary>
    /// Without drag, a drop going straight up at 7 climbs 7² / (2 × 9.8) = 2.5 and is back after
    /// about 1.4, just within the longest life of 1.5.
    /// </summary>
    public static readonly ParticleStyle Drops = new()
    {
        Color = new Color(0.86f, 0.93f, 1f, 0.85f),
        ColorVariation = 0.05f,
        Size = new Vector2(0.18f, 0.35f),
        Growth = 1.5f,
        Life = new Vector2(0.9f, 1.5f),
        Speed = new Vector2(3f, 7f),
        Spread = 0.4f,
        Gravity = 9.8f,
        Drag = 0.4f,
        Scatter = 0.8f,
    };

    /// <summary>
    /// Weak gravity and stronger drag than the drops have make the foam slow down and linger
    /// instead of falling back.
    /// </summary>
    public static readonly ParticleStyle Foam = new()
    {
        Color = new Color(0.95f, 0.97f, 1f, 0.6f),
        Size = new Vector2(0.6f, 1f),
        Growth = 3f,
        Life = new Vector2(1.2f, 2f),
        Speed = new Vector2(1f, 2.5f),
        Spread = 0.9f,
        Gravity = 0.5f,
        Drag = 1.5f,
        Scatter = 0.6f,
    };

    public static void Throw(Runtime runtime, Vector3 point)
    {
        var particles = runtime.Rendering.Particles;
        particles.Burst(Drops, point + Vector3.UnitY * 0.2f, Vector3.UnitY, 70);
        particles.Burst(Foam, point + Vector3.UnitY * 0.1f, Vector3.UnitY * 0.2f, 24);
    }
}
