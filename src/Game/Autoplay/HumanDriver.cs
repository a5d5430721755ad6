using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Drives as a careful new player: follows the road the guidance leads along, holds the speed that
/// road allows (bends, crests, steep grades, traffic and people ahead), and acts on what it sees a
/// reaction time late: the pedals and the wheel move a quarter of a second after the view that called for them.
/// </summary>
internal sealed class HumanDriver
{
    private const float PreviewSpacing = 2f;
    private const float StuckSpeed = 0.6f;
    private const float StuckAfter = 3f;
    private const float BackOutFor = 1.8f;

    private readonly List<Vector3> _ahead = new();
    private readonly Queue<(float At, float Steer, float Pedal)> _decided = new();
    private (float Steer, float Pedal) _acting;
    private float _clock;
    private float _stuckTime;
    private float _backOut;

    /// <summary>The speed the driver wanted when it last decided, for the progress line.</summary>
    public float Wanted { get; private set; }

    /// <param name="obstacles">Where the cars and people seen on the way are.</param>
    public (float Steer, float Pedal, bool Handbrake) Drive(Transform vehicle, Vector3 velocity, IReadOnlyList<RoadCentreLine> roads,
        Vector3 goal, IReadOnlyList<Obstacle> obstacles, float dt)
    {
        _clock += dt;
        var forward = Vector3.Normalize(AutoDriver.Flat(vehicle.Forward) + new Vector3(0f, 0f, 1e-6f));
        float speed = Vector3.Dot(velocity, forward);
        if (_backOut > 0f)
        {
            _backOut -= dt;
            var to = AutoDriver.Flat(goal - vehicle.Position);
            float b = to.LengthSquared() < 1e-4f ? 0f : AutoDriver.SignedAngle(forward, Vector3.Normalize(to));
            return (-Math.Sign(b), -1f, false);
        }

        _decided.Enqueue((_clock, Steer(vehicle, forward, speed, roads, goal, out float bearing), Pedal(vehicle, speed, roads, goal, obstacles, bearing)));
        while (_decided.Count > 0 && _decided.Peek().At <= _clock - HumanPace.ReactionSeconds)
        {
            var (_, s, p) = _decided.Dequeue();
            _acting = (s, p);
        }

        if (_acting.Pedal > 0f && MathF.Abs(speed) < StuckSpeed) _stuckTime += dt;
        else _stuckTime = 0f;
        if (_stuckTime > StuckAfter)
        {
            _stuckTime = 0f;
            _backOut = BackOutFor;
            _decided.Clear();
        }
        return (_acting.Steer, _acting.Pedal, false);
    }

    private static float Steer(Transform vehicle, Vector3 forward, float speed, IReadOnlyList<RoadCentreLine> roads, Vector3 goal, out float bearing)
    {
        float lookAhead = MathF.Max(10f, 1.2f * MathF.Abs(speed));
        var target = AutoRoute.NextPoint(roads, vehicle.Position, goal, lookAhead, out _, HumanPace.KeepRight);
        var to = AutoDriver.Flat(target - vehicle.Position);
        bearing = to.LengthSquared() < 1e-4f ? 0f : AutoDriver.SignedAngle(forward, Vector3.Normalize(to));
        return Math.Clamp(bearing / 30f, -1f, 1f);
    }

    private float Pedal(Transform vehicle, float speed, IReadOnlyList<RoadCentreLine> roads, Vector3 goal, IReadOnlyList<Obstacle> obstacles, float bearing)
    {
        var road = AutoRoute.Preview(roads, vehicle.Position, goal, HumanPace.Preview, PreviewSpacing, _ahead, HumanPace.KeepRight);
        float cruise = road is not null && road.Width >= HumanPace.PavedFrom ? HumanPace.PavedCruise : HumanPace.DirtCruise;
        float wanted = HumanSpeed.Limit(_ahead, cruise);
        // The turn it is in now: a heading that far off the way is a tight curve at any look-ahead.
        float lookAhead = MathF.Max(10f, 1.2f * MathF.Abs(speed));
        float curvature = 2f * MathF.Sin(MathF.Min(90f, MathF.Abs(bearing)) * MathF.PI / 180f) / lookAhead;
        if (curvature > 1e-4f) wanted = MathF.Min(wanted, MathF.Sqrt(HumanPace.LateralAccel / curvature));
        wanted = MathF.Min(wanted, HumanSpeed.FollowSpeed(GapAhead(obstacles)));
        float left = AutoDriver.Flat(goal - vehicle.Position).Length();
        wanted = MathF.Min(wanted, MathF.Max(HumanPace.ArriveSpeed, MathF.Sqrt(2f * HumanPace.ComfortBrake * MathF.Max(0f, left - 2f))));
        Wanted = wanted;
        // Facing away from the goal: turn on the spot rather than drive off.
        if (MathF.Abs(bearing) > 100f) return speed > 4f ? -0.5f : 0.5f;
        if (speed < wanted) return Math.Clamp((wanted - speed) / 3f, 0.3f, 1f);
        return speed > wanted + 1f ? -Math.Clamp((speed - wanted) / 3f, 0.2f, 1f) : 0f;
    }

    /// <summary>A car or a person seen near the road; <see cref="Heading"/> is zero for people, who may cross either way.</summary>
    public readonly record struct Obstacle(Vector3 Position, Vector3 Heading);

    // Metres along the way to the nearest car going the same way or person standing in it (oncoming cars keep to their lane).
    private float GapAhead(IReadOnlyList<Obstacle> obstacles)
    {
        const float InTheWay = 2f;
        float gap = float.MaxValue;
        foreach (var o in obstacles)
        {
            float along = 0f;
            for (int i = 1; i < _ahead.Count && along < gap; i++)
            {
                along += Vector3.Distance(_ahead[i - 1], _ahead[i]);
                if (AutoDriver.Flat(o.Position - _ahead[i]).Length() < InTheWay && !Oncoming(o, _ahead[i] - _ahead[i - 1]))
                {
                    gap = MathF.Min(gap, along);
                    break;
                }
            }
        }
        return gap;
    }

    private static bool Oncoming(Obstacle o, Vector3 way)
    {
        var h = AutoDriver.Flat(o.Heading);
        var w = AutoDriver.Flat(way);
        if (h.LengthSquared() < 1e-6f || w.LengthSquared() < 1e-6f) return false;
        return Vector3.Dot(Vector3.Normalize(h), Vector3.Normalize(w)) < 0.3f;
    }
}
