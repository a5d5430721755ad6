using Wildcare.Engine.Core;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// Plays level after level as a player going on does: each level a few seconds (its objective
/// confirmed), then NEXT. Notes this process's memory just before each NEXT, as it is and after a full
/// collection, and quits after the last.
/// Kept across loads, so it sees every level.
/// </summary>
internal sealed class LevelCycler : Component
{
    public int Loads { get; set; } = 20;
    public int FramesPerLevel { get; set; } = 180;
    public List<ResidentMemory> Samples { get; } = new();

    /// <summary>The same moments after a full collection: what the game still holds, without the garbage a collection would take.</summary>
    public List<ResidentMemory> Collected { get; } = new();

    private object? _level;
    private int _frames;

    protected override void OnUpdate()
    {
        var ui = Runtime.FindObjectOfType<_UIController>();
        if (Runtime.Time.TimeScale == 0f && ui?.Objective_Panel?.ok_btn is { } ok) ok.OnClick.Invoke();
        var level = Runtime.FindObjectOfType<LevelManager_ViewPresenter>()?._active_Level;
        if (level is null) return;
        if (!ReferenceEquals(level, _level))
        {
            _level = level;
            _frames = 0;
        }
        if (++_frames != FramesPerLevel) return;
        Samples.Add(ResidentMemory.Now());
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Collected.Add(ResidentMemory.Now());
        if (Samples.Count >= Loads) Runtime.App.Quit();
        else ui?.Next_Level();
    }
}
