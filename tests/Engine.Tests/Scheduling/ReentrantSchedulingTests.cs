/*
 * Two tables of cases drive the main tests. Each case has a name, an action that schedules work on
 * a fresh component, and the exact list of steps expected; the test runs the action, steps the
 * host through a fixed number of frames and compares the lists. Caller covers calls by name and
 * stamps its steps with the time; Worker covers routines and stamps some steps with the frame
 * number. Waiter serves a separate test of a wait condition that throws.
 */
using System.Collections;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scheduling;

namespace Wildcare.Engine.Tests.Scheduling;

/// <summary>Deferred calls and routines that schedule, cancel, start or stop from inside themselves.</summary>
public class ReentrantSchedulingTests
{
    /// <summary>
    /// Public because the public InvokeCases property has it in its type.
    /// </summary>
    public sealed class Caller : Component
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// One decimal is enough to tell frames of 0.1 seconds apart and hides float drift.
        /// </summary>
        private string At(string what) => $"{what}@{Time.TimeSinceStart:0.0}";

        private void SelfCancel()
        {
            Calls.Add(At("self-cancel"));
            // Cancelled while it is running, so the repeat must not be put back in the queue
            // afterwards.
            CancelInvoke(nameof(SelfCancel));
        }

        private void Rearm()
        {
            Calls.Add(At("rearm"));
            // The delay counts from the current frame: 0.1, then 0.3, then 0.5. The third call
            // finds three entries and does not arm another.
            if (Calls.Count < 3) Invoke(nameof(Rearm), 0.2f);
        }

        private void Chain()
        {
            Calls.Add(At("chain"));
            // Even with no delay the new call waits for the next frame, so a call that keeps
            // asking for another cannot hold up the current one.
            Invoke(nameof(Chained), 0f);
        }

        private void Chained() => Calls.Add(At("chained"));

        // As a level timer restarts itself: cancel its own repeating call and start a new one.
        private void Restart()
        {
            Calls.Add(At("restart"));
            // Holds only in the second call, at 0.2. The new series is first due 0.3 later, at
            // 0.5, then at 0.8; the old one must not add a call at 0.3.
            if (Calls.Count == 2)
            {
                CancelInvoke(nameof(Restart));
                InvokeRepeating(nameof(Restart), 0.3f, 0.3f);
            }
        }

        private void CancelOthers()
        {
            Calls.Add(At("cancel-others"));
            CancelInvoke();
        }

        private void Other() => Calls.Add(At("other"));

        private void A() => Calls.Add(At("a"));

        private void B() => Calls.Add(At("b"));
    }

    public static TheoryData<string, Action<Caller>, string[]> InvokeCases => new()
    {
        { "repeating call cancels itself", c => c.InvokeRepeating("SelfCancel", 0.1f, 0.1f), new[] { "self-cancel@0.1" } },
        { "one-shot call re-arms itself", c => c.Invoke("Rearm", 0.1f), new[] { "rearm@0.1", "rearm@0.3", "rearm@0.5" } },
        { "call asks for another at once", c => c.Invoke("Chain", 0.1f), new[] { "chain@0.1", "chained@0.2" } },
        { "repeating call replaces itself", c => c.InvokeRepeating("Restart", 0.1f, 0.1f), new[] { "restart@0.1", "restart@0.2", "restart@0.5", "restart@0.8" } },
        {
            "call cancels one due in the same pass", c =>
            {
                // Both are due at 0.1. This one was asked for first and runs first, so Other is
                // cancelled although the pass that would run it has begun.
                c.Invoke("CancelOthers", 0.1f);
                c.Invoke("Other", 0.1f);
            },
            new[] { "cancel-others@0.1" }
        },
    };

    [Theory]
    [MemberData(nameof(InvokeCases))]
    public void Calls_scheduled_or_cancelled_from_inside_a_call(string what, Action<Caller> arrange, string[] expected)
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var c = host.Runtime.CreateObject("caller").AddComponent<Caller>();
        arrange(c);
        host.RunFrames(9);
        // Compared by hand so that a failure shows the name of the case and the steps taken.
        Assert.True(expected.SequenceEqual(c.Calls), $"{what}: {string.Join(", ", c.Calls)}");
    }

    [Fact]
    public void Calls_that_come_due_in_one_long_frame_run_in_due_order()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var c = host.Runtime.CreateObject("caller").AddComponent<Caller>();
        c.Invoke("B", 0.25f);
        c.Invoke("A", 0.15f);
        // One step passes both due times. B was asked for first but is due later, so A runs first;
        // both note 0.3, the time of the frame.
        host.Runtime.Step(0.3f);
        Assert.Equal(new[] { "a@0.3", "b@0.3" }, c.Calls);
    }

    public sealed class Worker : Component
    {
        public List<string> Steps { get; } = new();
        /// <summary>
        /// The routine that others wait on or stop; null until StopsAll or WaitsOnStopped sets it.
        /// </summary>
        public Routine? Other;

        public IEnumerator Inner()
        {
            Steps.Add("inner-1");
            yield return null;
            Steps.Add("inner-2");
        }

        public IEnumerator StartsAnother()
        {
            Steps.Add("outer-1");
            // The new routine runs to its first yield before this returns, so "inner-1" comes
            // before "outer-2". In the next frame the outer one, started earlier, resumes first.
            StartRoutine(Inner());
            Steps.Add("outer-2");
            yield return null;
            Steps.Add("outer-3");
        }

        public IEnumerator StopsItself()
        {
            Steps.Add("stop-1");
            // The body still runs on to its next yield, but what it yields is never started, so no
            // "inner-1" is recorded.
            StopRoutine(nameof(StopsItself));
            yield return Inner();
            Steps.Add("stop-2");
        }

        public IEnumerator StopsAll()
        {
            Other = StartRoutine(Inner());
            yield return null;
            Steps.Add("stop-all");
            // Runs before Inner has resumed in this frame, so "inner-2" never comes, and this
            // routine does not get past its own next yield either.
            StopAllRoutines();
            yield return null;
            Steps.Add("after-stop-all");
        }

        public IEnumerator Forever()
        {
            while (true) yield return null;
        }

        public IEnumerator WaitsOnStopped()
        {
            Other = StartRoutine(Forever());
            // A stopped routine must count as ended, or the waiter would hang. StopOther is due at
            // 0.25 and runs in frame 3, where the waiter goes on as well.
            yield return Other;
            Steps.Add($"awaited-ended@{Time.FrameCount}");
        }

        public IEnumerator Restarts()
        {
            Steps.Add($"restart@{Time.FrameCount}");
            yield return null;
            // True in frames 1 and 2, so each of those starts a fresh copy. The copy begun in
            // frame 2 gets here in frame 3, yields once more and finishes in frame 4.
            if (Time.FrameCount < 3)
            {
                // Stops before it starts: the new copy has the same name, and a stop that came
                // afterwards could hit it.
                StopRoutine(nameof(Restarts));
                StartRoutine(nameof(Restarts));
            }
            yield return null;
            Steps.Add($"done@{Time.FrameCount}");
        }

        private void StopOther() => StopRoutine(Other);
    }

    public static TheoryData<string, Action<Worker>, string[]> RoutineCases => new()
    {
        { "routine starts another", w => w.StartRoutine("StartsAnother"), new[] { "outer-1", "inner-1", "outer-2", "outer-3", "inner-2" } },
        { "routine stops itself", w => w.StartRoutine("StopsItself"), new[] { "stop-1" } },
        { "routine stops all, itself too", w => w.StartRoutine("StopsAll"), new[] { "inner-1", "stop-all" } },
        {
            "routine waits on one that is stopped", w =>
            {
                w.StartRoutine("WaitsOnStopped");
                w.Invoke("StopOther", 0.25f);
            },
            new[] { "awaited-ended@3" }
        },
        { "routine restarts itself by name", w => w.StartRoutine("Restarts"), new[] { "restart@0", "restart@1", "restart@2", "done@4" } },
    };

    [Theory]
    [MemberData(nameof(RoutineCases))]
    public void Routines_started_or_stopped_from_inside_a_routine(string what, Action<Worker> arrange, string[] expected)
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var w = host.Runtime.CreateObject("worker").AddComponent<Worker>();
        arrange(w);
        host.RunFrames(8);
        Assert.True(expected.SequenceEqual(w.Steps), $"{what}: {string.Join(", ", w.Steps)}");
        // Stopped routines must leave the scheduler too, not just fall silent.
        Assert.Equal(0, host.Runtime.Routines.ActiveCount);
    }

    private sealed class Waiter : Component
    {
        public bool Reached;

        public IEnumerator WaitOnBadCondition()
        {
            var list = new List<int>();
            // The list is empty, so the indexer throws as soon as the condition is evaluated.
            yield return new WaitUntil(() => list[0] > 0);
            Reached = true;
        }

        public int Updates;

        /// <summary>
        /// Counts the frames that still get as far as the late update after the condition has
        /// thrown.
        /// </summary>
        protected override void OnLateUpdate() => Updates++;
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        var w = host.Runtime.CreateObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.WaitOnBadCondition());
        host.RunFrames(3);
        Assert.False(w.Reached);
        Assert.Equal(3, w.Updates);
        // One log entry in three frames: the routine is over, so its condition is not evaluated
        // again.
        Assert.Equal(1, host.LogLines.Count("ArgumentOutOfRangeException"));
        Assert.Equal(0, host.Runtime.Routines.ActiveCount);
    }
}
