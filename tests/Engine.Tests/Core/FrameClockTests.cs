/*
 * Holds the game clock and the physics clock together under conditions that tend to pull them
 * apart. The first two tests drive a bare GameTime through Frame, which begins a frame and then
 * takes all the fixed steps it allows. The others run a HeadlessHost with small components that
 * note Time values inside their hooks, so they check what game code would read.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Timing;

namespace Wildcare.Engine.Tests.Core;

/// <summary>The clocks over many frames, long frames, empty frames and time scale changes.</summary>
public class FrameClockTests
{
    /// <summary>Runs the clock as the loop does: one frame, then the physics steps it owes.</summary>
    private static int Frame(GameTime time, float realDelta)
    {
        // BeginFrame must come first, as it adds the time that the steps then use up.
        // TryTakeFixedStep counts through the ref argument and returns false once the frame has no
        // more steps to give.
        time.BeginFrame(realDelta);
        int steps = 0;
        while (time.TryTakeFixedStep(ref steps)) { }
        return steps;
    }

    [Fact]
    public void An_hour_of_frames_adds_up_to_an_hour_of_game_and_physics_time()
    {
        var time = new GameTime();
        // 216,000 frames of 1/60 s. Near 3600, neighbouring floats are about 0.00024 apart, so a
        // plain float sum could lose up to 0.00012 per frame and miss the tolerance.
        for (int i = 0; i < 60 * 60 * 60; i++) Frame(time, 1f / 60f);
        Assert.Equal(3600f, time.TimeSinceStart, 0.01f);
        Assert.InRange(time.TimeSinceStart - time.FixedTime, -1e-3f, time.FixedDeltaTime);
    }

    public static TheoryData<string, float[], float> LongAndEmptyFrames => new()
    {
        { "one stall", new[] { 1f / 60f, 5f, 1f / 60f }, 1f },
        { "many slow frames", Enumerable.Repeat(0.3f, 50).ToArray(), 1f },
        { "fast forward", Enumerable.Repeat(1f / 30f, 100).ToArray(), 8f },
        { "empty frames", new[] { 0f, 0f, 1f / 60f, 0f }, 1f },
    };

    [Theory]
    [MemberData(nameof(LongAndEmptyFrames))]
    public void Physics_clock_stays_within_a_step_of_game_time_when_steps_are_dropped(string what, float[] frames, float timeScale)
    {
        var time = new GameTime { TimeScale = timeScale };
        float expected = 0f;
        foreach (var dt in frames)
        {
            int steps = Frame(time, dt);
            Assert.True(steps <= time.MaxFixedStepsPerFrame, what);
            // A long frame counts for no more than MaximumDeltaTime, and the cap applies before
            // the time scale.
            expected += MathF.Min(dt, time.MaximumDeltaTime) * timeScale;
            Assert.InRange(time.TimeSinceStart - time.FixedTime, -1e-4f, time.FixedDeltaTime);
        }
        Assert.Equal(expected, time.TimeSinceStart, 3);
        Assert.Equal(frames.Length, time.FrameCount);
    }

    private sealed class ClockReader : Component
    {
        public float LastUpdateTime;
        public readonly List<float> FixedMinusUpdate = new();

        protected override void OnUpdate() => LastUpdateTime = Time.CurrentTime;

        // Game code compares times taken in either hook; the two clocks must agree to within a step.
        protected override void OnFixedUpdate() => FixedMinusUpdate.Add(Time.CurrentTime - LastUpdateTime);
    }

    [Fact]
    public void Times_read_in_frame_and_physics_hooks_agree_after_a_stall()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 1f / 60f });
        var reader = host.Runtime.CreateObject("clock").AddComponent<ClockReader>();
        host.RunFrames(10);
        // A delta of two seconds plays the part of the stall.
        host.Runtime.Step(2f);
        host.RunFrames(10);
        // Drops the readings taken up to and just after the stall, so the check sees whether the
        // clocks have settled again.
        reader.FixedMinusUpdate.Clear();
        // Physics runs before OnUpdate, so LastUpdateTime still belongs to the previous frame,
        // 1/60 s back. That is where the upper bound comes from; the lower one is a full step
        // less.
        host.RunFrames(30);
        // A step lies at most one step before, and never after, the frame it runs in.
        Assert.All(reader.FixedMinusUpdate, d => Assert.InRange(d, 1f / 60f - host.Runtime.Time.FixedDeltaTime - 1e-3f, 1f / 60f + 1e-3f));
    }

    private sealed class Pauser : Component
    {
        public readonly List<float> Deltas = new();

        protected override void OnUpdate()
        {
            Deltas.Add(Time.DeltaTime);
            // Each frame adds two entries, one here and one in OnLateUpdate, so the third is the
            // second frame's update.
            if (Deltas.Count == 3) Time.TimeScale = 0f; // in the second frame's update
        }

        protected override void OnLateUpdate() => Deltas.Add(Time.DeltaTime);
    }

    [Fact]
    public void Time_scale_set_in_the_middle_of_a_frame_applies_from_the_next_frame()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var p = host.Runtime.CreateObject("p").AddComponent<Pauser>();
        host.RunFrames(3);
        // Entry four is the late update of the frame that set the scale, and it must still read
        // 0.1. The third frame is the first to read 0.
        Assert.Equal(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0f, 0f }, p.Deltas.Select(d => MathF.Round(d, 4)));
        float frozen = host.Runtime.Time.TimeSinceStart;
        host.RunFrames(5);
        Assert.Equal(frozen, host.Runtime.Time.TimeSinceStart);
        Assert.Equal(frozen, host.Runtime.Time.FixedTime, 3);
    }
}
