using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Core;

public sealed class AppPausedTests
{
    [Fact]
    public void The_first_start_marks_FirstTime_without_flushing()
    {
        using var host = TestHosts.Start(("Scene_Splash", static _ => { }));
        var store = host.Runtime.Store;
        int flushes = store.FlushCount;
        host.RunFrames(1);

        Assert.Equal(1, store.GetInt("FirstTime", 0));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(flushes, store.FlushCount);
    }

    [Fact]
    public void A_later_start_writes_nothing()
    {
        using var host = TestHosts.Start(("Scene_Splash", rt =>
        {
            rt.Store.SetInt("FirstTime", 1);
            rt.Store.Save();
        }));
        host.RunFrames(1);
        Assert.False(host.Runtime.Store.HasUnsavedChanges);
    }

    [Fact]
    public void The_label_shows_while_focus_is_lost_or_the_app_is_paused_whichever_came_last()
    {
        using var host = TestHosts.Start(("Scene_Any", static _ => { }));
        host.RunFrames(1);
        Assert.False(LabelDrawn(host.Runtime.Gui));

        host.Runtime.SetApplicationFocus(false);
        host.RunFrames(1);
        var label = Assert.Single(host.Runtime.Gui.Commands, c => c.Text == "Game paused");
        Assert.Equal(new Rect(100f, 100f, 50f, 30f), label.Rect);

        host.Runtime.SetApplicationPaused(false); // resumed while a dialog still covers: resuming decides
        host.RunFrames(1);
        Assert.False(LabelDrawn(host.Runtime.Gui));
        Assert.True(host.LogLines.Contains("Paused False", LogLevel.Info));

        host.Runtime.SetApplicationPaused(true);
        host.RunFrames(1);
        Assert.True(LabelDrawn(host.Runtime.Gui));
        Assert.True(host.LogLines.Contains("Paused True", LogLevel.Info));

        host.Runtime.SetApplicationFocus(true);
        host.RunFrames(1);
        Assert.False(LabelDrawn(host.Runtime.Gui));
    }

    [Fact]
    public void Resuming_while_IsShown_is_set_goes_back_to_build_index_1()
    {
        using var host = TestHosts.Start(
            ("Scene_Consent", rt => rt.Store.SetInt("FirstTime", 1)),
            ("Scene_Splash", _ => { }));
        host.RunFrames(1);
        AppPaused.IsShown = true;
        host.Runtime.SetApplicationPaused(true);
        host.Runtime.SetApplicationPaused(false);
        host.RunFrames(1);
        Assert.Equal(1, host.Runtime.Scenes.ActiveSceneIndex);
    }

    private static bool LabelDrawn(ImmediateGui gui)
    {
        foreach (var c in gui.Commands) if (c.Text == "Game paused") return true;
        return false;
    }
}
