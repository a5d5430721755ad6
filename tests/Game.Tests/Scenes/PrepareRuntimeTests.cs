using Wildcare.Engine.Core;
using Wildcare.Game.Tests.Core;

namespace Wildcare.Game.Tests.Scenes;

public sealed class PrepareRuntimeTests
{
    [Fact]
    public void The_pause_watcher_lives_across_scene_loads_once_and_marks_the_first_start()
    {
        using var host = TestHosts.Start(("A", _ => { }), ("B", _ => { }));
        var rt = host.Runtime;
        GameScenes.PrepareRuntime(rt);
        GameScenes.PrepareRuntime(rt);
        host.RunFrame();
        Assert.Single(rt.FindObjectsOfType<AppPaused>());
        Assert.Equal(1, rt.Store.GetInt(AppPaused.FirstTimeKey));

        rt.Scenes.Load("B");
        host.RunFrames(2);
        var watcher = Assert.Single(rt.FindObjectsOfType<AppPaused>());
        rt.SetApplicationFocus(false);
        host.RunFrame();
        Assert.True(watcher.IsPausedNow);
    }
}
