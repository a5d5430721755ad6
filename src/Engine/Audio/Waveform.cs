namespace Wildcare.Engine.Audio;

/// <summary>The periodic shapes the synthesiser can play.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
