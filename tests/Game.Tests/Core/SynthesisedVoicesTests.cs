using Wildcare.Engine.Audio;

namespace Wildcare.Game.Tests.Core;

public class SynthesisedVoicesTests
{
    private const int Rate = AudioSynth.SampleRate;

    public static TheoryData<string, float, float> Makers => new()
    {
        // name, expected seconds, expected peak
        { "roar", 1.5f, 0.9f },
        { "gunshot", 0.6f, 0.95f },
        { "puff", 0.25f, 0.7f },
    };

    private static float[] Make(string name, int seed) => name switch
    {
        "roar" => AnimalVoice.Roar(new RoarShape(), seed),
        "gunshot" => RifleSynth.Gunshot(seed),
        "puff" => RifleSynth.Puff(seed),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void Seeded_voices_have_their_length_and_peak_and_repeat_exactly_for_a_seed(string name, float seconds, float peak)
    {
        var a = Make(name, 7);
        Assert.Equal(AudioSynth.SamplesFor(seconds), a.Length);
        Assert.Equal(peak, a.Max(MathF.Abs), 4);
        Assert.Equal(a, Make(name, 7));
        Assert.NotEqual(a, Make(name, 8));
        Assert.All(a, v => Assert.True(float.IsFinite(v)));
    }

    [Fact]
    public void Gunshot_is_loud_at_once_and_nearly_gone_by_its_end()
    {
        var s = RifleSynth.Gunshot(1);
        double start = Rms(s.AsSpan(0, Rate / 50).ToArray());
        double end = Rms(s.AsSpan(s.Length - Rate / 50).ToArray());
        Assert.True(end < start * 0.02, $"start {start}, end {end}");
    }

    private static double Rms(float[] s) => Math.Sqrt(s.Average(v => (double)v * v));
}
