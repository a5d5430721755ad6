using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Core;

/// <summary>
/// Watches the application's own pause and focus (sent to the background, a system dialog on top) and
/// shows "Game paused" while either lasts. When it first runs it marks the first start in the store.
/// </summary>
public sealed class AppPaused : Component
{
    public const string FirstTimeKey = "FirstTime";

    /// <summary>When set, resuming the current runtime's application goes back to the scene at build index 1. Nothing sets it yet.</summary>
    public static bool IsShown
    {
        get => Shared.IsShown;
        set => Shared.IsShown = value;
    }

    private static readonly Rect LabelRect = new(100f, 100f, 50f, 30f);

    private bool isPaused;

    internal bool IsPausedNow => isPaused;

    protected override void OnStart()
    {
        var store = Runtime.Store;
        if (store.GetInt(FirstTimeKey, 0) == 1) return;
        // Written without a flush: the next save carries it.
        store.SetInt(FirstTimeKey, 1);
        IsShown = false;
    }

    protected override void OnApplicationFocus(bool hasFocus) => isPaused = !hasFocus;

    protected override void OnApplicationPause(bool pauseStatus)
    {
        isPaused = pauseStatus;
        Log.Info($"Paused {pauseStatus}");
        if (!pauseStatus && IsShown) Runtime.Scenes.Load(1);
    }

    protected override void OnImmediateGui()
    {
        if (isPaused) Runtime.Gui.Label(LabelRect, "Game paused");
    }

    private static SharedState Shared => Runtime.RequireCurrent(nameof(AppPaused)).Services.Get<SharedState>();

    private sealed class SharedState
    {
        public bool IsShown;
    }
}
