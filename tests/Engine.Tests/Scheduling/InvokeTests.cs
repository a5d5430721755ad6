using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;

namespace Wildcare.Engine.Tests.Scheduling;

public class InvokeTests
{
    private sealed class Caller : Component
    {
        public List<float> Calls { get; } = new();

        private void Tick() => Calls.Add(Time.TimeSinceStart);

        // Called by name for its effect; the result is not wanted.
        private int CountedTick()
        {
            Calls.Add(Time.TimeSinceStart);
            return Calls.Count;
        }

        public void Stop() => CancelInvoke("Tick");
    }

    private static (HeadlessHost Host, Caller Caller) Setup(float dt = 0.1f)
    {
        var host = new HeadlessHost(new HostOptions { FixedDeltaTime = dt });
        var caller = host.Runtime.CreateObject("caller").AddComponent(new Caller());
        return (host, caller);
    }

    [Fact]
    public void Deferred_call_runs_once_after_its_delay()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.Invoke("Tick", 0.25f);
        host.RunFrames(2);
        Assert.Empty(c.Calls);
        Assert.True(c.IsInvoking("Tick"));
        host.RunFrames(5);
        Assert.Single(c.Calls);
        Assert.Equal(0.3f, c.Calls[0], 3);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Repeating_call_with_first_delay_zero_runs_at_once_then_every_period()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.InvokeRepeating("Tick", 0f, 0.2f);
        host.RunFrame();
        Assert.Single(c.Calls);
        host.RunFrames(8);
        // Due at 0, 0.2, 0.4, ...: each runs in the first frame that reaches it.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.4f, 0.6f, 0.8f }, c.Calls.Select(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void Time_scale_zero_freezes_calls_that_are_not_yet_due()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.InvokeRepeating("Tick", 0.05f, 0.1f);
        host.RunFrame();
        Assert.Single(c.Calls);
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(20);
        Assert.Single(c.Calls);
        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(2);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void Cancel_by_name_stops_only_that_name()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        c.Invoke("Stop", 0.25f);
        host.RunFrames(10);
        // Ticks due at 0.1 and 0.2; the stop (due 0.25) runs before the tick due at 0.3, in the same pass.
        Assert.Equal(2, c.Calls.Count);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void Unknown_name_logs_one_line_and_does_nothing()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.Invoke("Disable_Blood", 0.1f);
        host.RunFrames(3);
        Assert.Equal(1, host.LogLines.Count("Disable_Blood"));
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Calls_of_a_destroyed_component_never_run()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.Invoke("Tick", 0.3f);
        Component.Destroy(c.SceneObject);
        host.RunFrames(10);
        Assert.Empty(c.Calls);
    }

    [Fact]
    public void A_method_that_returns_a_value_can_be_called_by_name()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.InvokeRepeating("CountedTick", 0.1f, 0.1f);
        host.RunFrames(3);
        Assert.Equal(3, c.Calls.Count);
    }

    private sealed class FollowUp : Component
    {
        public int Runs;
        public int Cancelled;

        // Asks for itself again each time it runs, as a press followed up a moment later does.
        private void Again()
        {
            Runs++;
            Invoke("Again", 0.1f);
        }

        private void Never() => Cancelled++;
    }

    [Fact]
    public void Calls_asked_for_again_and_again_allocate_nothing_once_made()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var f = host.Runtime.CreateObject("follow-up").AddComponent(new FollowUp());
        f.Invoke("Again", 0f);
        f.Invoke("Never", 5f);
        f.CancelInvoke("Never");
        host.RunFrames(20);
        int runs = f.Runs;

        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                // A call asked for and called off before it is due, every frame.
                f.Invoke("Never", 5f);
                f.CancelInvoke("Never");
                host.RunFrame();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Garbage made per call shows in both of two windows; the runtime's one-time work on this thread in one at most.
        long first = Window(), second = Window();
        Assert.True(Math.Min(first, second) == 0, $"{first} and then {second} bytes over two runs of 100 frames");
        Assert.True(Math.Max(first, second) < 4096, $"{Math.Max(first, second)} bytes in 100 frames at once");
        Assert.Equal(runs + 200, f.Runs);
        Assert.Equal(0, f.Cancelled);
    }

    [Fact]
    public void A_call_bound_ahead_is_first_asked_for_without_garbage()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var f = host.Runtime.CreateObject("follow-up").AddComponent(new FollowUp());
        f.PrepareInvoke("Never");
        host.RunFrames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Invoke("Never", 0.1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        host.RunFrames(2);
        Assert.Equal(1, f.Cancelled);
    }
}
