using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.World;

/// <summary>
/// The bushes and tufts of a level that vehicles push through, in a coarse grid so a vehicle finds the
/// few near it without looking at all of them. Sits on the level's "World" object.
/// </summary>
public sealed class SceneryBrush : Component
{
    private const float CellSize = 8f;
    private readonly Dictionary<(int X, int Z), List<Brush>> _cells = new();

    public int Count { get; private set; }

    public void AddRange(List<Brush> brush)
    {
        foreach (var b in brush)
        {
            var key = Key(b.Position);
            if (!_cells.TryGetValue(key, out var list)) _cells.Add(key, list = new List<Brush>());
            list.Add(b);
            Count++;
        }
    }

    /// <summary>The first brush whose reach <paramref name="point"/> (with a margin of <paramref name="radius"/>) is inside, on the ground plane.</summary>
    public bool Touching(Vector3 point, float radius, out Brush touched)
    {
        var (cx, cz) = Key(point);
        for (int x = cx - 1; x <= cx + 1; x++)
        {
            for (int z = cz - 1; z <= cz + 1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    float reach = b.Radius + radius;
                    float dx = b.Position.X - point.X, dz = b.Position.Z - point.Z;
                    if (dx * dx + dz * dz > reach * reach) continue;
                    touched = b;
                    return true;
                }
            }
        }
        touched = default;
        return false;
    }

    private static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
}
