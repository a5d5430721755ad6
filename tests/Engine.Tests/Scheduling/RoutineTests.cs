/*
 * Checks what a routine can wait for and what ends it, with frames of 0.1 seconds. The Worker's
 * routines add a line to Steps as they pass each point, and tests run a number of frames and
 * compare the lines. A routine runs to its first yield inside StartRoutine, so a first line may be
 * there before any frame has run.
 */
using System.Collections;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scheduling;

namespace Wildcare.Engine.Tests.Scheduling;

public class RoutineTests
{
    private sealed class Worker : Component
    {
        public List<string> Steps { get; } = new();
        public bool Flag { get; set; }

        public IEnumerator Sequence()
        {
            Steps.Add($"begin@{Time.FrameCount}");
            yield return null;
            Steps.Add($"frame@{Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Steps.Add($"seconds@{Time.TimeSinceStart:0.0}");
            // Yielding an enumerator runs it to its end before this routine goes on.
            yield return Nested();
            Steps.Add("after-nested");
            yield return new WaitUntil(() => Flag);
            Steps.Add("flag");
        }

        private IEnumerator Nested()
        {
            Steps.Add("nested-1");
            yield return null;
            Steps.Add("nested-2");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return new WaitForSeconds(0.1f);
            }
        }

        public IEnumerator PhysicsWait()
        {
            // Resumes within the fixed step rather than in the ordinary update, which the recorded
            // flag proves.
            yield return WaitForFixedStep.Instance;
            Steps.Add($"fixed@{Time.InFixedStep}");
        }
    }

    private static (HeadlessHost, Worker) Setup()
    {
        var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        return (host, host.Runtime.CreateObject("w").AddComponent(new Worker()));
    }

    [Fact]
    public void Waits_frames_seconds_nested_and_conditions_in_order()
    {
        var (host, w) = Setup();
        using var _ = host;
        w.StartRoutine("Sequence");
        Assert.Equal(new[] { "begin@0" }, w.Steps);
        host.RunFrame();
        Assert.Equal(new[] { "begin@0", "frame@1" }, w.Steps);
        // The wait began at 0.1 and lasts 0.5, so it ends at 0.6, in frame 6. Nested starts in
        // that same frame and stops at its own yield.
        host.RunFrames(5);
        Assert.Equal(new[] { "begin@0", "frame@1", "seconds@0.6", "nested-1" }, w.Steps);
        // Nested ends in the first of these frames; in the rest the routine stays on the
        // condition, since Flag is still false.
        host.RunFrames(5);
        Assert.Equal("after-nested", w.Steps[^1]);
        w.Flag = true;
        host.RunFrame();
        Assert.Equal("flag", w.Steps[^1]);
        Assert.Equal(0, host.Runtime.Routines.ActiveCount);
    }

    [Fact]
    public void Routines_end_when_their_object_becomes_inactive()
    {
        var (host, w) = Setup();
        using var _ = host;
        w.StartRoutine("Forever");
        host.RunFrames(3);
        int before = w.Steps.Count;
        w.SceneObject.SetActive(false);
        host.RunFrames(5);
        w.SceneObject.SetActive(true);
        host.RunFrames(5);
        // Making the object active again does not bring the routine back.
        Assert.Equal(before, w.Steps.Count);
    }

    [Fact]
    public void Routines_go_on_while_the_component_is_disabled_but_stop_by_name()
    {
        var (host, w) = Setup();
        using var _ = host;
        w.StartRoutine("Forever");
        w.Enabled = false;
        host.RunFrames(3);
        // One tick comes at the start and up to three from the frames; the looser bound allows a
        // timed wait to end a frame late.
        Assert.True(w.Steps.Count >= 3);
        w.StopRoutine("Forever");
        int n = w.Steps.Count;
        host.RunFrames(3);
        Assert.Equal(n, w.Steps.Count);
    }

    [Fact]
    public void Time_scale_zero_freezes_timed_waits()
    {
        var (host, w) = Setup();
        using var _ = host;
        w.StartRoutine("Forever");
        host.Runtime.Time.TimeScale = 0;
        host.RunFrames(10);
        // Only the tick made at the start: game time stands still, so the wait never runs out.
        Assert.Single(w.Steps);
    }

    [Fact]
    public void Physics_wait_resumes_inside_the_step()
    {
        var (host, w) = Setup();
        using var _ = host;
        w.StartRoutine("PhysicsWait");
        host.RunFrame();
        Assert.Equal(new[] { "fixed@True" }, w.Steps);
    }

    [Fact]
    public void Routine_on_inactive_object_is_refused()
    {
        var (host, w) = Setup();
        using var _ = host;
        w.SceneObject.SetActive(false);
        var r = w.StartRoutine("Forever");
        // The caller gets a routine that is already done rather than null, and the body has not
        // run even to its first yield.
        Assert.True(r.IsDone);
        Assert.Empty(w.Steps);
    }
}
