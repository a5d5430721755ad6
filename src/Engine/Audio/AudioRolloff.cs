namespace Wildcare.Engine.Audio;

/// <summary>How a 3D sound fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance, as sound falls off in the open: half as loud at twice the minimum distance.</summary>
    Logarithmic,

    /// <summary>Straight down from full at the minimum distance to silence at the maximum.</summary>
    Linear,
}
