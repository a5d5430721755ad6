using System.Diagnostics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// Each of the ten levels loaded headless, from a new host until its world stands in the physics
/// (the world worked out, assembled on the first frame, its colliders in on the second), and which
/// level draws the most triangles: the one the frame figures use. The first load in the process
/// also pays for compiling the code it runs, so it is reported on its own.
/// </summary>
internal static class LevelLoadBench
{
    private const double TargetMilliseconds = 1000;

    /// <summary>Returns the zero-based index of the heaviest level.</summary>
    public static int Run()
    {
        int heaviest = 0;
        long most = -1;
        double worst = 0;
        BenchLine.Info("level load to first frame, first load in the process (level 1, compiling included)", Load(0, out _), "ms");
        for (int level = 0; level < LevelDataLoader.LevelCount; level++)
        {
            double ms = Load(level, out long triangles);
            Console.WriteLine($"level {level + 1} load to first frame: {ms:0} ms, {triangles} triangles near");
            worst = Math.Max(worst, ms);
            if (triangles > most)
            {
                most = triangles;
                heaviest = level;
            }
        }
        BenchLine.AtMost("level load to first frame, slowest of the ten, headless", worst, "ms", TargetMilliseconds);
        Console.WriteLine($"heaviest level: {heaviest + 1} ({most} triangles)");
        return heaviest;
    }

    private static double Load(int level, out long triangles)
    {
        long start = Stopwatch.GetTimestamp();
        using var host = Start(level);
        host.RunFrames(2);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        triangles = Triangles(host.Runtime);
        return ms;
    }

    public static HeadlessHost Start(int level, GameRuntimeOptions? game = null)
    {
        return new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = GameplayScene.Name,
            FixedDeltaTime = 1f / 60f,
            Seed = 1,
            Configure = GameRuntime.Configure(game, rt => rt.Store.SetInt(_DataManager.CurrentLevelNoKey, level)),
        });
    }

    private static long Triangles(Runtime runtime)
    {
        long sum = 0;
        foreach (var r in runtime.Rendering.Renderers)
        {
            if (r is MeshRenderer { Mesh: { } mesh }) sum += mesh.TriangleCount;
        }
        return sum;
    }
}
