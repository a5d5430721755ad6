using System.Collections;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Scheduling;

namespace Wildcare.Kits.PathMover;

/// <summary>
/// Walks its object along a looping list of world waypoints at a steady speed, turning to face the way
/// it goes. It can be stopped for good, paused for a time (0 means until resumed) and resumed.
/// Moves on game time, so a time scale of 0 freezes it.
/// </summary>
public sealed class PathMover : Component
{
    private readonly List<Vector3> _points = new();
    private Routine? _pauseRoutine;
    private int _target;

    /// <summary>Metres per second along the path.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Degrees per second the object turns towards its heading; 0 turns at once.</summary>
    public float TurnSpeed { get; set; } = 180f;

    /// <summary>Keeps the object's own height instead of the waypoints' (walkers on flat ground).</summary>
    public bool KeepHeight { get; set; } = true;

    /// <summary>From the last waypoint back to the first; otherwise the mover stops at the last.</summary>
    public bool Loop { get; set; } = true;

    public bool IsStopped { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Held in place by something in the way (the walker waits, its pause and route untouched).</summary>
    public bool Blocked { get; set; }

    /// <summary>True while it walks: not stopped, not paused, and with somewhere to go.</summary>
    public bool IsMoving => !IsStopped && !IsPaused && _points.Count > 1;

    public IReadOnlyList<Vector3> Waypoints => _points;

    /// <summary>Index of the waypoint it is heading for.</summary>
    public int TargetIndex => _target;

    /// <summary>Replaces the path; the object heads for the waypoint nearest to it next.</summary>
    public void SetPath(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
        _target = NearestIndex();
    }

    /// <summary>Stops walking until <see cref="Resume"/>; a pending timed resume is dropped.</summary>
    public void Stop()
    {
        IsStopped = true;
        CancelPauseRoutine();
    }

    /// <summary>Pauses for <paramref name="seconds"/> of game time, or until resumed when 0 or less.</summary>
    public void Pause(float seconds = 0f)
    {
        IsPaused = true;
        CancelPauseRoutine();
        if (seconds > 0f && SceneObject.ActiveInHierarchy) _pauseRoutine = StartRoutine(ResumeAfter(seconds));
    }

    /// <summary>Walks on from where it is, after a stop or a pause.</summary>
    public void Resume()
    {
        IsStopped = false;
        IsPaused = false;
        CancelPauseRoutine();
    }

    protected override void OnUpdate()
    {
        if (!IsMoving || Blocked) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        var t = Transform;
        var position = t.Position;
        float budget = Speed * dt;
        // Several waypoints may pass in one long frame; at most one lap per frame.
        for (int guard = 0; guard < _points.Count && budget > 0f; guard++)
        {
            var goal = Goal(position);
            var to = goal - position;
            float distance = to.Length();
            if (distance > budget)
            {
                position += to / distance * budget;
                Face(to, dt);
                break;
            }
            position = goal;
            budget -= distance;
            if (!Advance()) break;
        }
        t.Position = position;
    }

    private Vector3 Goal(Vector3 position)
    {
        var p = _points[_target];
        return KeepHeight ? new Vector3(p.X, position.Y, p.Z) : p;
    }

    private bool Advance()
    {
        if (_target + 1 < _points.Count)
        {
            _target++;
            return true;
        }
        if (!Loop)
        {
            IsStopped = true;
            return false;
        }
        _target = 0;
        return true;
    }

    private void Face(Vector3 direction, float dt)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var want = QuaternionX.LookRotation(flat, Vector3.UnitY);
        var t = Transform;
        if (TurnSpeed <= 0f)
        {
            t.Rotation = want;
            return;
        }
        t.Rotation = QuaternionX.RotateTowards(t.Rotation, want, TurnSpeed * dt);
    }

    private int NearestIndex()
    {
        if (_points.Count == 0 || SceneObject is null) return 0;
        var here = Transform.Position;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _points.Count; i++)
        {
            float d = Vector3.DistanceSquared(here, _points[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private IEnumerator ResumeAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _pauseRoutine = null;
        IsPaused = false;
    }

    private void CancelPauseRoutine()
    {
        if (_pauseRoutine is null) return;
        StopRoutine(_pauseRoutine);
        _pauseRoutine = null;
    }
}
