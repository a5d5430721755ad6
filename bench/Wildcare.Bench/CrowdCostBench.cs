using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// What level 10's own civilians and traffic cost a frame at 1, 2, 4 and 8 times their count, in the
/// level's world as it is played. The copies walk and drive the level's own paths, spread evenly
/// round each loop, so a denser crowd meets itself on the same pavements and roads. The cost per
/// civilian or vehicle at 8 times must stay within 1.3 times its cost at 1 time.
/// </summary>
internal static class CrowdCostBench
{
    private const int Level = 9;
    private const int Warmup = 240;
    private const int Frames = 600;
    private const int Rounds = 6;
    private const int Passes = 3;
    private const double GrowthLimit = 1.3;
    private static readonly int[] Multiples = { 1, 2, 4, 8 };

    public static void Run()
    {
        var path = Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(Level));
        HazardsData crowd;
        try
        {
            crowd = LevelDataLoader.Load(path).Hazards;
        }
        catch (LevelDataException e)
        {
            BenchLine.Miss("crowds: level 10's civilians and traffic", $"its level file was refused: {e.Message}");
            return;
        }
        int units = crowd.Civilians.Count + crowd.Traffic.Count;
        if (units == 0)
        {
            BenchLine.Miss("crowds: level 10's civilians and traffic", "the level places none");
            return;
        }

        try
        {
            Report(crowd, units);
        }
        catch (InvalidOperationException e)
        {
            BenchLine.Miss("crowds: level 10's civilians and traffic", e.Message);
        }
    }

    private static void Report(HazardsData crowd, int units)
    {
        // The first host pays for compiling the level's code; not measured.
        Measure(crowd, 0);
        var frame = new double[Multiples.Length];
        var empty = new double[Multiples.Length];
        var bytes = new double[Multiples.Length];
        Array.Fill(frame, double.MaxValue);
        Array.Fill(empty, double.MaxValue);
        double emptyBytes = 0;
        // Each count a few times, a while apart, each time with the level without its crowd right after,
        // the quickest of each kept: the per-unit figure is a small difference of two frame times, so
        // one slow stretch of the machine would swing it. Each count has its own baseline, taken as
        // often as it is, so the quickest of more tries does not make one side look cheaper.
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int i = 0; i < Multiples.Length; i++)
            {
                var m = Measure(crowd, Multiples[i]);
                frame[i] = Math.Min(frame[i], m.Microseconds);
                bytes[i] = Math.Max(bytes[i], m.Bytes);
                var e = Measure(crowd, 0);
                empty[i] = Math.Min(empty[i], e.Microseconds);
                emptyBytes = Math.Max(emptyBytes, e.Bytes);
            }
        }

        BenchLine.Info($"crowds: level 10's frame without its civilians and traffic ({ThreadClock.Kind})", empty.Min(), "µs");
        BenchLine.Info("crowds: level 10's allocation per frame without its civilians and traffic", emptyBytes, "bytes");
        var perUnit = new double[Multiples.Length];
        for (int i = 0; i < Multiples.Length; i++)
        {
            int k = Multiples[i];
            perUnit[i] = (frame[i] - empty[i]) / (units * k);
            string what = $"{k} x level 10's crowd ({crowd.Civilians.Count * k} civilians + {crowd.Traffic.Count * k} vehicles)";
            BenchLine.Info($"crowds: cost per civilian or vehicle, {what}", perUnit[i], "µs");
            BenchLine.AtMost($"crowds: allocation per frame, {what}", bytes[i], "bytes", 0);
        }
        BenchLine.RatioAtMost("crowds: cost per civilian or vehicle at 8 x over 1 x level 10's count", perUnit[^1], perUnit[0], GrowthLimit);
    }

    private static (double Microseconds, double Bytes) Measure(HazardsData crowd, int multiple)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = GameplayScene.Name,
            FixedDeltaTime = 1f / 60f,
            Seed = 1,
            Configure = GameRuntime.Configure(then: rt => rt.Store.SetInt(_DataManager.CurrentLevelNoKey, Level)),
        });
        RealSceneBench.RunPlaying(host, 2);
        Recrowd(host, crowd, multiple);
        RealSceneBench.RunPlaying(host, Warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The quickest of several rounds: on a shared machine a round is only ever slowed by others.
        double us = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            double start = ThreadClock.NowMicroseconds();
            RealSceneBench.RunPlaying(host, Frames / Rounds);
            us = Math.Min(us, (ThreadClock.NowMicroseconds() - start) / (Frames / Rounds));
        }
        return (us, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
    }

    // The level's own crowd goes; in its place each civilian and vehicle walks its path that many times over.
    private static void Recrowd(HeadlessHost host, HazardsData crowd, int multiple)
    {
        var rt = host.Runtime;
        var level = rt.FindObjectOfType<LevelManager_ViewPresenter>()?._active_Level
            ?? throw new InvalidOperationException("level 10 did not start, so no figure could be taken");
        foreach (var c in rt.FindObjectsOfType<_HumanManager>()) rt.DestroyImmediate(c.SceneObject);
        foreach (var t in rt.FindObjectsOfType<VehicleCollisionManager>()) rt.DestroyImmediate(t.SceneObject);
        var group = level.Transform.Find(HazardsAssembler.GroupName) ?? level.Transform;
        for (int k = 0; k < multiple; k++)
        {
            float phase = (float)k / multiple;
            foreach (var c in crowd.Civilians) CivilianFactory.Spawn(rt, c.Model, Along(c.Path, phase), c.Speed, group);
            foreach (var t in crowd.Traffic) TrafficFactory.Spawn(rt, t.Model, Along(t.Path, phase), t.Speed, group);
        }
    }

    /// <summary>The looping path started <paramref name="phase"/> of the way round it, the same loop after.</summary>
    private static IReadOnlyList<Vector3> Along(IReadOnlyList<Vector3> loop, float phase)
    {
        if (phase <= 0f || loop.Count < 2) return loop;
        int n = loop.Count;
        float perimeter = 0f;
        for (int j = 0; j < n; j++) perimeter += Vector3.Distance(loop[j], loop[(j + 1) % n]);
        float along = perimeter * phase;
        int leg = 0;
        for (float d; along > (d = Vector3.Distance(loop[leg], loop[(leg + 1) % n])) && leg < n - 1; leg++) along -= d;
        var from = loop[leg];
        var to = loop[(leg + 1) % n];
        var start = from + (to - from) * MathF.Min(1f, along / MathF.Max(1e-6f, Vector3.Distance(from, to)));
        var path = new List<Vector3> { start };
        for (int j = 1; j <= n; j++)
        {
            var corner = loop[(leg + j) % n];
            if (Vector3.DistanceSquared(corner, path[^1]) > 0.01f && Vector3.DistanceSquared(corner, start) > 0.01f) path.Add(corner);
        }
        return path;
    }
}
