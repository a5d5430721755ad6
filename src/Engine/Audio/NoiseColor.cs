namespace Wildcare.Engine.Audio;

/// <summary>Kinds of noise: white is flat, pink falls 3 dB per octave (rain, wind), brown 6 dB (rumble).</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
