using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting.Range;

/// <summary>
/// The range's animals: two of each species, each species in its own direction from the shooting
/// position (from the left, gorilla first, to the deer on the right), a near one and a far one, each
/// walking a small loop of its own. Keeping the species apart by direction means the one in the
/// crosshair is the one the dart hits.
/// </summary>
public static class RangeAnimals
{
    public const float FirstBearing = -64f;
    public const float BearingStep = 16f;
    public static readonly ImmutableArray<float> Distances = [ 16f, 30f ];

    /// <summary>The bearing (degrees, 0 straight ahead, positive right) of a species by its index among the tags.</summary>
    public static float Bearing(int species) => FirstBearing + BearingStep * species;

    public static List<SpawnedAnimal> Build(Runtime runtime)
    {
        var parent = runtime.CreateObject("Animals").Transform;
        var spawned = new List<SpawnedAnimal>();
        var models = AnimalBlueprints.All;
        for (int s = 0; s < models.Count; s++)
        {
            float bearing = Bearing(s) * MathF.PI / 180f;
            for (int n = 0; n < Distances.Length; n++)
            {
                float d = Distances[n] + (s % 2) * 3f;
                var centre = new Vector3(MathF.Sin(bearing) * d, 0f, MathF.Cos(bearing) * d);
                var path = Loop(centre, bearing, 1.6f + n * 1.2f, 1.2f, 8, phase: s * 0.7f + n * 2f);
                var animal = AnimalFactory.Spawn(runtime, models[s], path[0], Bearing(s) + 90f, path, parent, $"{models[s].DisplayName} {n + 1}");
                spawned.Add(animal);
            }
        }
        return spawned;
    }

    /// <summary>An oval of points around a centre, long across the line of sight.</summary>
    private static Vector3[] Loop(Vector3 centre, float bearing, float across, float along, int count, float phase)
    {
        var side = new Vector3(MathF.Cos(bearing), 0f, -MathF.Sin(bearing));
        var away = new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing));
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = phase + i * MathF.Tau / count;
            points[i] = centre + side * (MathF.Cos(a) * across) + away * (MathF.Sin(a) * along);
        }
        return points;
    }
}
