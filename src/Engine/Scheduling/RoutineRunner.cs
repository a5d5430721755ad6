using System.Collections;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Timing;

namespace Wildcare.Engine.Scheduling;

/// <summary>
/// Runs timed routines. A started routine runs at once up to its first wait; frame waits resume
/// after the frame updates, physics waits after each physics step. Routines end with their
/// object's deactivation or their component's destruction.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly GameTime _time;
    private readonly Log _log;

    internal RoutineRunner(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (!r.IsDone) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _log.Warning($"{owner.GetType().Name}: routine {name ?? "(unnamed)"} not started because {owner.SceneObject.Name} is inactive");
            routine.IsDone = true;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal Routine StartByName(Component owner, string methodName)
    {
        var method = MethodLookup.FindRoutine(owner.GetType(), methodName);
        if (method is null)
        {
            _log.Info($"{owner.GetType().Name}: no routine named \"{methodName}\"; nothing started");
            var none = new Routine(owner, EmptyRoutine(), methodName) { IsDone = true };
            return none;
        }
        var body = (IEnumerator)method.Invoke(owner, null)!;
        return Start(owner, body, methodName);
    }

    internal void Stop(Routine? routine)
    {
        if (routine is not null) routine.IsDone = true;
    }

    internal void StopByName(Component owner, string methodName)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner && r.Name == methodName) r.IsDone = true;
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.IsDone = true;
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.SceneObject == obj) r.IsDone = true;
        }
    }

    internal void ResumeFrame() => Resume(WaitKind.NextFrame, WaitKind.GameTime, WaitKind.RealTime, WaitKind.Condition, WaitKind.Routine);

    internal void ResumeFixedStep() => Resume(WaitKind.FixedStep);

    internal void ResumeEndOfFrame()
    {
        Resume(WaitKind.EndOfFrame);
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].IsDone) _routines.RemoveAt(i);
        }
    }

    private void Resume(WaitKind a, WaitKind b = (WaitKind)(-1), WaitKind c = (WaitKind)(-1), WaitKind d = (WaitKind)(-1), WaitKind e = (WaitKind)(-1))
    {
        int count = _routines.Count;
        int frame = _time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed)
            {
                r.IsDone = true;
                continue;
            }
            var k = r.Kind;
            if (k != a && k != b && k != c && k != d && k != e) continue;
            // A routine that waited during this frame's pass resumes no earlier than the next frame.
            if (k != WaitKind.FixedStep && k != WaitKind.EndOfFrame && r.ReadyFrame > frame) continue;
            bool ready;
            try
            {
                ready = k switch
                {
                    WaitKind.NextFrame => true,
                    WaitKind.GameTime => _time.IsDue(r.ResumeAt),
                    WaitKind.RealTime => _time.RealTimeSinceStartup + GameTime.DueTolerance >= r.ResumeAt,
                    WaitKind.Condition => r.Condition!() == r.ConditionWanted,
                    WaitKind.Routine => r.Awaited!.IsDone,
                    _ => true,
                };
            }
            catch (Exception ex)
            {
                // A wait condition is the routine's own code: its failure ends that routine, not the frame.
                _log.Error($"routine {r.Name ?? "(unnamed)"} of {r.Owner.GetType().Name} failed in its wait condition: {ex}");
                r.IsDone = true;
                continue;
            }
            if (ready) Advance(r);
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                _log.Error($"routine {r.Name ?? "(unnamed)"} of {r.Owner.GetType().Name} failed: {ex}");
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }
                continue;
            }
            if (!SetWait(r, top.Current)) continue;
            return;
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested routine was pushed).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.ReadyFrame = _time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Kind = WaitKind.GameTime;
                r.ResumeAt = _time.Now + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.RealTime;
                r.ResumeAt = _time.RealTimeSinceStartup + w.Seconds;
                return true;
            case WaitForFixedStep:
                r.Kind = WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitUntil u:
                r.Kind = WaitKind.Condition;
                r.Condition = u.Condition;
                r.ConditionWanted = true;
                return true;
            case WaitWhile w:
                r.Kind = WaitKind.Condition;
                r.Condition = w.Condition;
                r.ConditionWanted = false;
                return true;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                r.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    private static IEnumerator EmptyRoutine()
    {
        yield break;
    }
}
