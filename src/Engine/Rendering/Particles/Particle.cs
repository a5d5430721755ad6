using System.Numerics;

namespace Wildcare.Engine.Rendering.Particles;

/// <summary>One live particle: a soft round sprite facing the camera, fading and growing over its life.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float StartSize;
    public float EndSize;
    public float Age;
    public float Life;
    /// <summary>Metres per second squared pulling down (negative floats it up).</summary>
    public float Gravity;
    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => Life > 0f ? Age / Life : 1f;

    public readonly float Size => StartSize + (EndSize - StartSize) * Progress;

    /// <summary>Opacity now: quick in, slow out, so a burst does not pop.</summary>
    public readonly float Alpha
    {
        get
        {
            float p = Progress;
            float fadeIn = p < 0.1f ? p / 0.1f : 1f;
            return Color.A * fadeIn * (1f - p);
        }
    }
}
