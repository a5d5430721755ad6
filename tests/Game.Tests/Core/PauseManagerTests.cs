namespace Wildcare.Game.Tests.Core;

public sealed class PauseManagerTests
{
    private sealed class Listener(string name, List<string> calls) : IPausable
    {
        public void OnGamePause() => calls.Add(name + " pause");

        public void OnGameResume() => calls.Add(name + " resume");
    }

    private readonly List<string> _calls = new();

    [Fact]
    public void Toggle_with_nobody_registered_only_flips_the_flag()
    {
        using var host = TestHosts.Empty();
        var pause = _PauseManager.Instance;
        Assert.False(pause.isPaused);
        pause.TogglePause();
        Assert.True(pause.isPaused);
        pause.TogglePause();
        Assert.False(pause.isPaused);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_pausing_twice_runs_them_twice()
    {
        using var host = TestHosts.Empty();
        var pause = _PauseManager.Instance;
        pause.AddToPause(new Listener("a", _calls));
        pause.AddToPause(new Listener("b", _calls));

        pause.Pause();
        pause.Pause();
        pause.TogglePause();

        Assert.Equal(new[] { "a pause", "b pause", "a pause", "b pause", "a resume", "b resume" }, _calls);
        Assert.False(pause.isPaused);
    }

    [Fact]
    public void An_object_added_twice_is_called_twice_until_removed_once()
    {
        using var host = TestHosts.Empty();
        var pause = _PauseManager.Instance;
        var a = new Listener("a", _calls);
        pause.AddToPause(a);
        pause.AddToPause(a);
        pause.Pause();
        pause.Resume();
        Assert.Equal(new[] { "a pause", "a pause", "a resume", "a resume" }, _calls);

        _calls.Clear();
        pause.RemoveFromPause(a);
        pause.Pause();
        pause.Resume();
        Assert.Equal(new[] { "a pause", "a resume" }, _calls);

        _calls.Clear();
        pause.RemoveFromPause(a);
        pause.RemoveFromPause(a);
        pause.TogglePause();
        pause.TogglePause();
        Assert.Empty(_calls);
    }

    [Fact]
    public void The_lists_and_the_flag_survive_a_scene_load()
    {
        using var host = TestHosts.Start(("Scene_A", _ => { }), ("Scene_B", _ => { }));
        var pause = _PauseManager.Instance;
        pause.AddToPause(new Listener("a", _calls));
        pause.Pause();
        host.Runtime.Scenes.Load("Scene_B");
        host.RunFrames(1);

        Assert.Same(pause, _PauseManager.Instance);
        Assert.True(pause.isPaused);
        pause.Resume();
        Assert.Equal(new[] { "a pause", "a resume" }, _calls);
    }
}
