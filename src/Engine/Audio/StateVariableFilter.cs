namespace Wildcare.Engine.Audio;

/// <summary>
/// A trapezoidal state-variable filter: low-pass and band-pass outputs from one structure that stays stable
/// while its cutoff moves every sample, which the growls and swooshes rely on. The low-pass peaks by Q at the
/// cutoff; the band-pass passes its centre unchanged.
/// </summary>
public struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    public void Tune(float cutoffHz, float q)
    {
        float fc = Math.Clamp(cutoffHz, 1f, AudioSynth.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / AudioSynth.SampleRate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float x, out float low, out float band)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        band = _k * v1; // scaled so the band's centre passes at unit gain whatever the Q
    }
}
