using Wildcare.Engine.Input;

namespace Wildcare.Game.Tests.Core;

public sealed class SceneManagerTests
{
    private static Engine.Hosting.HeadlessHost Host() => TestHosts.Start(("Scene_A", _ => { }), ("Scene_B", _ => { }));

    [Fact]
    public void A_run_that_activates_at_once_does_so_on_the_first_frame_at_ninety_percent()
    {
        using var host = Host();
        _SceneManager.Instance.LoadNewSceneAsychronous("Scene_B", InputNames.Submit, true);

        Assert.True(host.RunUntil(() => host.LogLines.Contains("Tap to start..."), 20));
        Assert.Equal(1, host.LogLines.Count("Tap to start..."));
        Assert.True(host.LogLines.Contains("Loading progress: 100%"));
        Assert.Equal("Scene_A", host.Runtime.Scenes.ActiveSceneName);

        // Permission given on that frame: the engine switches on the next.
        host.RunFrames(1);
        Assert.Equal("Scene_B", host.Runtime.Scenes.ActiveSceneName);
        host.RunFrames(3);
        Assert.Equal(0, Percentages(host).Count(p => p > 100f));
    }

    [Fact]
    public void A_run_held_for_a_key_waits_at_ninety_percent_until_the_key_goes_down()
    {
        using var host = Host();
        _SceneManager.Instance.LoadNewSceneAsychronous(1, InputNames.Submit, false);

        host.RunFrames(30);
        Assert.Equal("Scene_A", host.Runtime.Scenes.ActiveSceneName);
        int taps = host.LogLines.Count("Tap to start...");
        Assert.InRange(taps, 20, 30);
        host.RunFrames(1);
        Assert.Equal(taps + 1, host.LogLines.Count("Tap to start..."));

        host.Devices.SetKey(Key.Space, true);
        host.RunFrames(2);
        Assert.Equal("Scene_B", host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(100f, Percentages(host).Max());
    }

    [Fact]
    public void The_percentage_climbs_to_one_hundred()
    {
        using var host = Host();
        _SceneManager.Instance.LoadNewSceneAsychronous("Scene_B", InputNames.Submit, true);
        host.RunFrames(10);

        var percentages = Percentages(host);
        Assert.Equal(0f, percentages[0]);
        Assert.Equal(100f, percentages[^1]);
        for (int i = 1; i < percentages.Count; i++) Assert.True(percentages[i] >= percentages[i - 1]);
    }

    [Fact]
    public void The_service_survives_the_switch_it_causes_and_a_second_run_works()
    {
        using var host = Host();
        var service = _SceneManager.Instance;
        service.LoadNewSceneAsychronous("Scene_B", InputNames.Submit, true);
        host.RunFrames(10);
        service.LoadNewSceneAsychronous("Scene_A", InputNames.Submit, true);
        host.RunFrames(10);
        Assert.False(service.IsDestroyed);
        Assert.Equal("Scene_A", host.Runtime.Scenes.ActiveSceneName);
    }

    private static List<float> Percentages(Engine.Hosting.HeadlessHost host)
    {
        var list = new List<float>();
        foreach (var e in host.LogLines.Entries)
        {
            const string prefix = "Loading progress: ";
            if (!e.Message.StartsWith(prefix, StringComparison.Ordinal)) continue;
            list.Add(float.Parse(e.Message[prefix.Length..^1], System.Globalization.CultureInfo.InvariantCulture));
        }
        return list;
    }
}
