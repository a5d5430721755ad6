using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>The button click and the panel swipe: short, soft, never louder than the music.</summary>
internal static class InterfaceSounds
{
    public static float[] Button()
    {
        // A click with a little pitched "pop" under it, so it reads as a friendly tap.
        var click = AudioSynth.Click(0.015f, 2400f, 0.5f);
        var pop = AudioSynth.Envelope(AudioSynth.Sweep(Waveform.Sine, 900f, 1300f, 0.07f, 0.6f), new Adsr(0.002f, 0.05f, 0f, 0.015f));
        return AudioSynth.Normalize(AudioSynth.Mix(click, pop), 0.5f);
    }

    public static float[] PanelSwipe() => AudioSynth.Swoosh(81, 0.35f, 400f, 2600f, 0.45f);
}
