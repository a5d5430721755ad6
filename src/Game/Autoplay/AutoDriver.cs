using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Drives a vehicle toward a point the way a careful player does: steer by the bearing of the point,
/// hold a cruising speed that drops in bends and near the goal, brake into the goal, and back out
/// when stuck against something.
/// </summary>
internal sealed class AutoDriver
{
    public const float CruiseSpeed = 13f;
    private const float BendSpeed = 6f;
    private const float ArriveSpeed = 4f;
    private const float StuckSpeed = 0.6f;
    private const float StuckAfter = 2.5f;
    private const float BackOutFor = 1.6f;

    private float _stuckTime;
    private float _backOut;

    /// <summary>Steering and pedal for this frame; <paramref name="goalDistance"/> is what is left to the goal itself.</summary>
    public (float Steer, float Pedal, bool Handbrake) Drive(Transform vehicle, Vector3 velocity, Vector3 target, float goalDistance, float dt)
    {
        var forward = Vector3.Normalize(Flat(vehicle.Forward) + new Vector3(0f, 0f, 1e-6f));
        var toTarget = Flat(target - vehicle.Position);
        float speed = Vector3.Dot(velocity, forward);
        float bearing = toTarget.LengthSquared() < 1e-4f ? 0f : SignedAngle(forward, Vector3.Normalize(toTarget));

        if (_backOut > 0f)
        {
            _backOut -= dt;
            // Reversing turns the other way round.
            return (-Math.Sign(bearing), -1f, false);
        }

        float wanted = MathF.Abs(bearing) > 35f ? BendSpeed : CruiseSpeed;
        // Slow down in time to stop inside the goal: v² = 2·a·d with a gentle 3 m/s².
        wanted = MathF.Min(wanted, MathF.Max(ArriveSpeed, MathF.Sqrt(2f * 3f * MathF.Max(0f, goalDistance - 2f))));
        float steer = Math.Clamp(bearing / 30f, -1f, 1f);
        float pedal = speed < wanted ? Math.Clamp((wanted - speed) / 3f, 0.35f, 1f) : speed > wanted + 2f ? -0.6f : 0f;
        // Facing away from the goal: turn on the spot rather than drive off.
        if (MathF.Abs(bearing) > 100f) pedal = speed > BendSpeed ? -0.5f : 0.5f;

        if (pedal > 0f && MathF.Abs(speed) < StuckSpeed) _stuckTime += dt;
        else _stuckTime = 0f;
        if (_stuckTime > StuckAfter)
        {
            _stuckTime = 0f;
            _backOut = BackOutFor;
        }
        return (steer, pedal, false);
    }

    /// <summary>Pedal to stop where it is (used while waiting for a hand-over).</summary>
    public static (float Steer, float Pedal, bool Handbrake) Stop(Transform vehicle, Vector3 velocity)
    {
        float speed = Vector3.Dot(velocity, Vector3.Normalize(Flat(vehicle.Forward) + new Vector3(0f, 0f, 1e-6f)));
        return (0f, MathF.Abs(speed) > 0.5f ? -MathF.Sign(speed) : 0f, true);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the up axis, positive to the right.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to)
    {
        float angle = MathF.Atan2(from.X * to.Z - from.Z * to.X, from.X * to.X + from.Z * to.Z) * 180f / MathF.PI;
        // The engine's frame turns right for a positive yaw about +Y, which is the negative cross product here.
        return -angle;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
