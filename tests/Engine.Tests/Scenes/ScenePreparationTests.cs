using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.Tests.Scenes;

public class ScenePreparationTests
{
    private readonly List<string> _events = new();

    // "slow" prepares in twenty steps, more than one frame runs, so a background load spreads them over frames.
    private SceneRegistry Registry(bool fail = false) => new SceneRegistry()
        .Add("first", _ => { })
        .Add("slow", _ => _events.Add("build"), _ => Steps(fail));

    private IEnumerable<float> Steps(bool fail)
    {
        for (int i = 1; i <= 20; i++)
        {
            if (fail && i == 3) throw new InvalidOperationException("bad data");
            _events.Add($"step {i}");
            yield return i / 20f;
        }
    }

    private static HeadlessHost NewHost(SceneRegistry scenes) => new(new HostOptions { Scenes = scenes, FixedDeltaTime = 0.1f });

    [Fact]
    public void A_background_load_climbs_with_the_preparation_and_builds_after_its_last_step()
    {
        using var host = NewHost(Registry());
        var op = host.Runtime.Scenes.LoadInBackground("slow")!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        host.RunUntil(() =>
        {
            seen.Add(op.Progress);
            return op.Progress >= 0.9f;
        }, 10_000);
        Assert.Equal("step 20", _events[^1]);
        Assert.DoesNotContain("build", _events);
        Assert.True(seen.Count > 2, "the preparation ran in one frame");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.Contains(seen, p => p > 0f && p < 0.9f);

        op.AllowSceneActivation = true;
        host.RunFrames(2);
        Assert.True(op.IsDone);
        Assert.Equal(1, _events.Count(e => e == "build"));
        Assert.Equal(20, _events.Count(e => e.StartsWith("step", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_immediate_load_prepares_in_full_before_building()
    {
        using var host = NewHost(Registry());
        host.RunFrame();
        host.Runtime.Scenes.Load("slow");
        host.RunFrame();
        Assert.Equal(21, _events.Count);
        Assert.Equal("build", _events[^1]);
    }

    [Fact]
    public void A_failing_preparation_is_logged_and_the_scene_still_loads()
    {
        using var host = NewHost(Registry(fail: true));
        var op = host.Runtime.Scenes.LoadInBackground("slow")!;
        host.RunUntil(() => op.IsDone, 1000);
        Assert.Equal("slow", host.Runtime.Scenes.ActiveSceneName);
        Assert.True(host.LogLines.Contains("preparing scene slow failed: bad data"));
    }
}
