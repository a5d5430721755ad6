using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;

namespace Wildcare.Game.Tests.Core;

public sealed class EventManagerTests : IDisposable
{
    private readonly List<string> _calls = new();

    // The events forward to the lists of the runtime current on this thread: each test has its own.
    private readonly HeadlessHost _host = TestHosts.Empty();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_event_starts_with_one_empty_handler_so_raising_with_no_subscriber_is_safe()
    {
        foreach (var name in new[] { "OnGameLoaded", "OnGamePaused", "ChangeGameStateEvent", "OnLevelPassed", "OnLevelFailed", "OnCheckpointAchieved" })
        {
            Assert.Equal(1, _EventManager.HandlerCount(name));
        }
        _EventManager.Raise_OnGameLoaded();
        _EventManager.Raise_OnGamePaused(true);
        _EventManager.Raise_ChangeGameStateEvent(eGameUIState.LevelPassed);
        _EventManager.Raise_OnLevelPassed();
        _EventManager.Raise_OnLevelFailed();
        _EventManager.Raise_OnCheckpointAchieved();
    }

    [Fact]
    public void Handlers_run_in_the_order_they_were_added_and_a_double_subscription_runs_twice()
    {
        Action a = () => _calls.Add("a"), b = () => _calls.Add("b");
        _EventManager.OnLevelPassed += a;
        _EventManager.OnLevelPassed += b;
        _EventManager.OnLevelPassed += a;

        _EventManager.Raise_OnLevelPassed();
        Assert.Equal(new[] { "a", "b", "a" }, _calls);

        // Removing takes the latest registration of the pair, leaving the order of the rest.
        _calls.Clear();
        _EventManager.OnLevelPassed -= a;
        _EventManager.Raise_OnLevelPassed();
        Assert.Equal(new[] { "a", "b" }, _calls);
    }

    [Fact]
    public void Removing_a_handler_never_added_changes_nothing_and_the_empty_one_stays()
    {
        Action a = () => _calls.Add("a");
        _EventManager.OnLevelFailed -= a;
        Assert.Equal(1, _EventManager.HandlerCount("OnLevelFailed"));
        _EventManager.OnLevelFailed += a;
        _EventManager.OnLevelFailed -= a;
        _EventManager.OnLevelFailed -= a;
        Assert.Equal(1, _EventManager.HandlerCount("OnLevelFailed"));
        _EventManager.Raise_OnLevelFailed();
        Assert.Empty(_calls);
    }

    [Fact]
    public void Events_carry_their_argument_to_every_handler()
    {
        var states = new List<eGameUIState>();
        var pauses = new List<bool>();
        _EventManager.ChangeGameStateEvent += states.Add;
        _EventManager.OnGamePaused += pauses.Add;
        _EventManager.Raise_ChangeGameStateEvent(eGameUIState.GameOver);
        _EventManager.Raise_OnGamePaused(false);
        Assert.Equal(new[] { eGameUIState.GameOver }, states);
        Assert.Equal(new[] { false }, pauses);
    }

    [Fact]
    public void A_subscriber_is_heard_only_while_its_object_is_active()
    {
        var host = _host;
        var obj = host.Runtime.CreateObject("Sound");
        var sound = obj.AddComponent<_SoundManager>();
        Assert.Equal(2, _EventManager.HandlerCount("OnLevelPassed"));
        Assert.Equal(2, _EventManager.HandlerCount("OnLevelFailed"));

        obj.SetActive(false);
        Assert.Equal(1, _EventManager.HandlerCount("OnLevelPassed"));
        Assert.Equal(1, _EventManager.HandlerCount("OnLevelFailed"));

        obj.SetActive(true);
        host.Runtime.DestroyImmediate(obj);
        Assert.Equal(1, _EventManager.HandlerCount("OnLevelPassed"));
    }

    [Fact]
    public void A_new_runtime_starts_without_the_subscribers_of_an_earlier_one()
    {
        _EventManager.OnCheckpointAchieved += () => _calls.Add("stale");
        _host.Dispose();
        using var next = TestHosts.Empty();
        _EventManager.Raise_OnCheckpointAchieved();
        Assert.Empty(_calls);
        Assert.Equal(1, _EventManager.HandlerCount("OnCheckpointAchieved"));
    }
}
