using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// Places a level's animals where its vantage point looks: as many of each species as the level asks
/// for, side by side across the line of sight, each pacing a short beat of its own. They are children
/// of the level, so only the level being played has animals.
/// </summary>
public static class LevelAnimalsAssembler
{
    public const float Spacing = 5f;

    /// <returns>The animals' roots, which the first-person view turns to when it opens.</returns>
    public static List<Transform> Build(Runtime runtime, Transform level, LevelData data)
    {
        var roots = new List<Transform>();
        CheckpointData? vantage = null;
        foreach (var c in data.Checkpoints)
        {
            if (c.Kind == CheckpointSectionReader.Vantage && c.LookAt is not null) vantage = c;
        }
        if (vantage is null) return roots;
        var centre = vantage.LookAt!.Value;
        var sight = centre - vantage.Waypoint;
        sight.Y = 0f;
        sight = sight.LengthSquared() > 1e-4f ? Vector3.Normalize(sight) : Vector3.UnitZ;
        var across = new Vector3(sight.Z, 0f, -sight.X);
        float facing = MathF.Atan2(-sight.X, -sight.Z) * 180f / MathF.PI;

        var parent = runtime.CreateObject("Animals", level).Transform;
        var layout = data.Herd;
        var herd = Herd(data.AnimalsToCatch);
        var movers = new List<Wildcare.Kits.PathMover.PathMover>();
        for (int n = 0; n < herd.Count; n++)
        {
            float offset = (n - (herd.Count - 1) * 0.5f) * layout.Spacing;
            var spot = centre + across * offset;
            var path = Beat(spot, across, sight, layout.Beat);
            var animal = AnimalFactory.Spawn(runtime, herd[n], path[0], facing, path, parent, $"{herd[n].DisplayName} {n + 1}");
            if (animal.Mover is { } mover)
            {
                mover.Speed *= layout.Speed;
                movers.Add(mover);
            }
            roots.Add(animal.Root.Transform);
        }
        if (layout.IsWary)
        {
            parent.SceneObject.AddComponent<HerdWariness>(w =>
            {
                w.layout = layout;
                w.home = centre;
                w.movers = movers;
            });
        }
        return roots;
    }

    /// <summary>The loop an animal paces round its spot: across the line of sight and along it.</summary>
    public static Vector3[] Beat(Vector3 spot, Vector3 across, Vector3 sight, float size) =>
        new[] { spot - across * (size * 0.8f), spot + sight * size, spot + across * (size * 0.8f), spot - sight * size };

    private static List<AnimalBlueprint> Herd(Animals a)
    {
        var herd = new List<AnimalBlueprint>();
        // In the level file's order of species, as the herd has always been laid out.
        foreach (var (tag, _) in Animals.Species) Add(herd, AnimalBlueprints.ForTag(tag)!, a[tag]);
        return herd;
    }

    private static void Add(List<AnimalBlueprint> herd, AnimalBlueprint model, int count)
    {
        for (int i = 0; i < count; i++) herd.Add(model);
    }

    /// <summary>The species the level asks for most of: the one shown on the vehicle's bed.</summary>
    public static AnimalBlueprint? MainSpecies(Animals a)
    {
        var herd = Herd(a);
        AnimalBlueprint? best = null;
        int bestCount = 0;
        foreach (var m in herd)
        {
            int count = herd.Count(x => x == m);
            if (count > bestCount || (count == bestCount && best is not null && m.ColliderSize.Z > best.ColliderSize.Z))
            {
                best = m;
                bestCount = count;
            }
        }
        return best;
    }
}
