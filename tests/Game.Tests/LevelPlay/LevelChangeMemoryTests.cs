using System.Runtime.CompilerServices;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Xunit.Abstractions;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>Level after level in one process: what the last level held is let go when the next one starts.</summary>
[Collection(WholeProcessCollection.Name)]
public sealed class LevelChangeMemoryTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _levels = Directory.CreateTempSubdirectory("wildcare-same-levels-").FullName;

    public LevelChangeMemoryTests(ITestOutputHelper output)
    {
        _output = output;
        // Ten copies of one real level, so every load has the same size and any growth is a leak.
        string level = File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(2)));
        for (int i = 0; i < LevelDataLoader.LevelCount; i++) File.WriteAllText(Path.Combine(_levels, LevelDataLoader.FileNameFor(i)), level);
    }

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    private HeadlessHost StartOnTheFirstLevel() => TestHosts.Game(new HostOptions
    {
        Scenes = GameScenes.Register(new SceneRegistry(), new GameSceneOptions { LevelsDirectory = _levels }),
        StartScene = GameplayScene.Name,
        FixedDeltaTime = TestHosts.Frame,
        Seed = 7,
    });

    /// <summary>
    /// Presses NEXT or RESTART (none for the first load) and runs until another level plays, then a second
    /// more. Apart, and holding the levels weakly, so the test itself keeps no old level alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Level> ChangeLevel(HeadlessHost host, WeakReference<Level>? previous, bool restart)
    {
        if (previous is not null)
        {
            var ui = host.Runtime.FindObjectOfType<_UIController>()!;
            if (restart) ui.Restart_Game();
            else ui.Next_Level();
        }
        bool IsNew(Level? level) => level is not null && (previous is null || !previous.TryGetTarget(out var old) || !ReferenceEquals(old, level));
        Assert.True(host.RunUntil(() => IsNew(host.Runtime.FindObjectOfType<LevelManager_ViewPresenter>()?._active_Level), 60 * 60), "no new level started within a minute");
        host.RunFrames(60);
        var now = host.Runtime.FindObjectOfType<LevelManager_ViewPresenter>()!._active_Level!;
        Assert.True(IsNew(now), "no new level started");
        return new WeakReference<Level>(now);
    }

    private static long HeapAfterFullCollection()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void Twenty_level_changes_through_next_and_restart_keep_the_heap_where_the_second_load_left_it()
    {
        using var host = StartOnTheFirstLevel();
        var level = ChangeLevel(host, null, restart: false);
        var heaps = new List<long> { HeapAfterFullCollection() };
        for (int load = 2; load <= 20; load++)
        {
            bool restart = load % 4 == 0;
            level = ChangeLevel(host, level, restart);
            heaps.Add(HeapAfterFullCollection());
            _output.WriteLine($"load {load} ({(restart ? "RESTART" : "NEXT")}): heap {heaps[^1] / 1e6:0.0} MB, resident {Environment.WorkingSet / 1e6:0} MB");
        }
        // The second load is the baseline: the first pays for what every level shares (models, sounds).
        long baseline = heaps[1];
        Assert.True(heaps.Skip(1).Max() - baseline < 5_000_000, $"heap after each load, MB: {string.Join(", ", heaps.Select(x => (x / 1e6).ToString("0.0")))}");
    }
}
