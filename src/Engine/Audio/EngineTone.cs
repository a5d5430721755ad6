namespace Wildcare.Engine.Audio;

/// <summary>
/// How a combustion engine's running loop sounds (see <see cref="AudioSynth.EngineLoop"/>): the firing
/// rate at pitch 1, the cylinders whose small differences give it its beat, and the load, which makes
/// each firing harder, brighter and noisier.
/// </summary>
public sealed record EngineTone
{
    /// <summary>Firings per second at pitch 1 (a four-cylinder engine at 3000 rpm fires 100 times a second).</summary>
    public float FiringHz { get; init; } = 100f;

    /// <summary>Firings in one turn of the pattern; each cylinder fires a little differently.</summary>
    public int Cylinders { get; init; } = 4;

    /// <summary>0 coasting (soft, dull firings) to 1 pulling hard (sharp, bright, noisy).</summary>
    public float Load { get; init; }

    /// <summary>How unevenly the cylinders fire, 0 (a smooth motor) to 1 (a rough one).</summary>
    public float Roughness { get; init; } = 0.3f;

    /// <summary>Centre of the combustion noise at full load, in hertz: higher for a clattering diesel.</summary>
    public float NoiseHz { get; init; } = 1800f;

    /// <summary>Length of the loop, rounded to whole turns of the cylinder pattern.</summary>
    public float Seconds { get; init; } = 1.2f;

    public float Peak { get; init; } = 0.6f;
}
