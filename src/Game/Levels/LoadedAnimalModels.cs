using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Levels;

/// <summary>
/// The sleeping animals a vehicle carries after the first-person stage: one entry per level, each
/// the level's main species lying on its side, shrunk to fit the bed, as many as fit side by side.
/// Entries start hidden; the load presenters show the one of the level being played.
/// </summary>
public static class LoadedAnimalModels
{
    /// <param name="levels">The level data by index; a refused level gets an empty entry.</param>
    /// <param name="levelIds">Which level each entry is for, in entry order.</param>
    public static SceneObject[] Build(Runtime runtime, Transform bed, IReadOnlyList<LevelData?> levels, IReadOnlyList<int> levelIds, Vector2 bedSize)
    {
        var entries = new SceneObject[levelIds.Count];
        for (int e = 0; e < levelIds.Count; e++)
        {
            int id = levelIds[e];
            var entry = runtime.CreateObject($"Load of level {id + 1}", bed);
            entries[e] = entry;
            var data = id < levels.Count ? levels[id] : null;
            var species = data is null ? null : LevelAnimalsAssembler.MainSpecies(data.AnimalsToCatch);
            if (species is not null) Lay(runtime, entry, species, Count(data!.AnimalsToCatch, species), bedSize);
            entry.SetActive(false);
        }
        return entries;
    }

    private static void Lay(Runtime runtime, SceneObject entry, AnimalBlueprint species, int count, Vector2 bedSize)
    {
        int shown = Math.Clamp(count, 1, 3);
        float slot = bedSize.X / shown;
        var size = species.ColliderSize;
        // Lying on its side the animal is as wide as it was tall and as long as it was long.
        float scale = MathF.Min(slot * 0.95f / MathF.Max(size.Y, 0.1f), bedSize.Y * 0.95f / MathF.Max(size.Z, 0.1f));
        for (int k = 0; k < shown; k++)
        {
            var holder = runtime.CreateObject($"{species.DisplayName} {k + 1}", entry.Transform);
            holder.Transform.LocalPosition = new Vector3(-bedSize.X * 0.5f + slot * (k + 0.5f), size.X * 0.5f * scale, 0f);
            holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            holder.Transform.LocalScale = new Vector3(scale);
            var builder = new ModelBuilder(holder);
            var pivot = builder.Group(AnimalClips.Pivot, new Vector3(0f, -size.Y * 0.5f + species.PivotHeight, 0f));
            species.BuildBody(builder, pivot.Transform);
        }
    }

    private static int Count(Animals a, AnimalBlueprint species) => Animals.IsSpecies(species.Tag) ? a[species.Tag] : 1;
}
