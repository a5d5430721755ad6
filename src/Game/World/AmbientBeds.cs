using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.World;

/// <summary>
/// A looping bed of sound for every kind of ground, by the ground's name: the savanna's wind, insects and
/// sparse birds; the jungle's dense birds and insects; the delta's water, frogs and birds; the hills' wind;
/// the town's far traffic and sparrows; the grassland's breeze and larks, the bushveld's cicadas, the
/// highland's strong wind. Made once per process while the first scene loads.
/// </summary>
[SharedAcrossRuns("the places' beds of sound, synthesised once from constants; the same in every run")]
public static class AmbientBeds
{
    public const string Savanna = "savanna";
    public const string Jungle = "jungle";
    public const string Delta = "delta";
    public const string Hills = "hills";
    public const string Town = "town";
    public const string Grassland = "grassland";
    public const string Bushveld = "bushveld";
    public const string Highland = "highland";

    /// <summary>The bed's volume: under everything the player does.</summary>
    public const float Volume = 0.6f;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Beds = new(() => new Dictionary<string, AudioClip>
    {
        [Savanna] = Bed(Savanna, () => AmbientSynth.Bed((() => AmbientSynth.Wind(1301, 500f, 3), 0.8f), (() => AmbientSynth.Insects(1302, 4800f, 96), 0.25f), (() => AmbientSynth.Birds(1303, 4, 2200f, 3600f), 0.35f))),
        [Jungle] = Bed(Jungle, () => AmbientSynth.Bed((() => AmbientSynth.Insects(1311, 6200f, 144), 0.3f), (() => AmbientSynth.Birds(1312, 14, 1500f, 4200f), 0.55f), (() => AmbientSynth.Wind(1313, 300f, 2), 0.35f))),
        [Delta] = Bed(Delta, () => AmbientSynth.Bed((() => AmbientSynth.Water(1321), 0.8f), (() => AmbientSynth.Frogs(1322, 7), 0.35f), (() => AmbientSynth.Birds(1323, 5, 1800f, 3200f), 0.3f))),
        [Hills] = Bed(Hills, () => AmbientSynth.Bed((() => AmbientSynth.Wind(1331, 700f, 2), 1f), (() => AmbientSynth.Birds(1332, 3, 2600f, 4200f), 0.25f))),
        [Grassland] = Bed(Grassland, () => AmbientSynth.Bed((() => AmbientSynth.Wind(1351, 420f, 2), 0.6f), (() => AmbientSynth.Insects(1352, 3600f, 64), 0.2f), (() => AmbientSynth.Birds(1353, 9, 2400f, 4000f), 0.45f))),
        [Bushveld] = Bed(Bushveld, () => AmbientSynth.Bed((() => AmbientSynth.Insects(1361, 5400f, 160), 0.4f), (() => AmbientSynth.Wind(1362, 380f, 2), 0.5f), (() => AmbientSynth.Birds(1363, 3, 1600f, 2800f), 0.3f))),
        [Highland] = Bed(Highland, () => AmbientSynth.Bed((() => AmbientSynth.Wind(1371, 900f, 4), 1f), (() => AmbientSynth.Birds(1372, 2, 2000f, 3000f), 0.2f))),
        [Town] = Bed(Town, () => AmbientSynth.Bed((() => AmbientSynth.Traffic(1341), 0.9f), (() => AmbientSynth.Birds(1342, 6, 3000f, 4500f), 0.3f), (() => AmbientSynth.Wind(1343, 400f, 2), 0.3f))),
    });

    /// <summary>Every bed, by ground name.</summary>
    public static IReadOnlyDictionary<string, AudioClip> All => Beds.Value;

    /// <summary>The bed of a ground; the savanna's for a ground without one of its own.</summary>
    public static AudioClip For(string ground) => All.TryGetValue(ground, out var clip) ? clip : All[Savanna];

    /// <summary>Puts the ground's bed under a scene: a flat looping source that plays from the start (and holds with the pause).</summary>
    public static AudioSource Place(Runtime runtime, Transform? parent, string ground)
    {
        var obj = runtime.CreateObject("Ambience", parent);
        return obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = For(ground);
            s.Loop = true;
            s.SpatialBlend = 0f;
            s.Volume = Volume;
        });
    }

    private static AudioClip Bed(string ground, Func<float[]> signal) => SoundGroup.Ambient.Clip($"Ambience {ground}", signal);
}
