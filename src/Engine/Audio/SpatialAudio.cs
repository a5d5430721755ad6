using System.Numerics;

namespace Wildcare.Engine.Audio;

/// <summary>The distance and direction figures of 3D sound, kept apart from the components so they can be checked on their own.</summary>
public static class SpatialAudio
{
    /// <summary>Gain of a 3D sound at <paramref name="distance"/>: 1 up to the minimum distance, then falling by the rolloff.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        float min = MathF.Max(minDistance, 1e-4f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        return rolloff switch
        {
            // Past the maximum distance the sound stays at the level it had there rather than vanishing.
            AudioRolloff.Logarithmic => min / MathF.Min(distance, max),
            AudioRolloff.Linear => max > min ? Math.Clamp((max - distance) / (max - min), 0f, 1f) : 0f,
            _ => 1f,
        };
    }

    /// <summary>
    /// Pan of a sound at <paramref name="sourcePosition"/> for a listener at a pose: the sine of its bearing,
    /// -1 straight to the left, 1 straight to the right, 0 ahead, behind or on top.
    /// </summary>
    public static float Pan(Vector3 sourcePosition, Vector3 listenerPosition, Quaternion listenerRotation)
    {
        var offset = sourcePosition - listenerPosition;
        float d = offset.Length();
        if (d < 1e-5f) return 0f;
        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(offset, right) / d, -1f, 1f);
    }
}
