using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>
/// Puts the main camera above the start of the first road, looking down it, so a level opens on
/// the way ahead; a camera that follows the vehicle takes over from there.
/// </summary>
public static class StartView
{
    public static void Apply(Runtime runtime, PreparedWorld world)
    {
        var camera = runtime.Rendering.MainCamera;
        if (camera is null || world.Roads.Count == 0) return;
        var line = world.Roads[0].CentreLine;
        var from = line[0];
        var ahead = line[Math.Min(line.Length - 1, 25)];
        camera.Transform.Position = from + new Vector3(0f, 4.5f, 0f) - Vector3.Normalize(ahead - from) * 6f;
        camera.Transform.LookAt(ahead + new Vector3(0f, 1f, 0f));
    }
}
