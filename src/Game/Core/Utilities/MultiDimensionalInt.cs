using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>One wave of the first-person kit's wave spawner, filled in the scene data.</summary>
public sealed class MultiDimensionalInt
{
    public int[] NpcCounts = Array.Empty<int>();

    public int[] NpcLoads = Array.Empty<int>();

    public float[] NpcDelay = Array.Empty<float>();

    public SceneObject[] NpcTypes = Array.Empty<SceneObject>();
}
