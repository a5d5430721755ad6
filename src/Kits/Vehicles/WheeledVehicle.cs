using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// A rigid body on ray-cast wheels with an engine, an automatic gearbox, brakes and the aids that
/// make it pleasant to drive: steering that eases with speed, anti-roll bars, a parking hold that
/// keeps it still on a slope, a speed limiter and air drag. Each physics step it takes the
/// driver's controls from <see cref="ReadControls"/> and turns them into wheel torques and angles.
/// </summary>
public abstract class WheeledVehicle : Component
{
    private const float AirDensity = 1.2f;
    private const float HoldSpeed = 1.0f;

    private Gearbox? _gearbox;
    private bool _resetPending;
    private float _steerAngle;
    private float _engineRpm;

    public VehicleSettings Settings { get; set; } = new();

    /// <summary>The axles, front first; set up before the vehicle is enabled.</summary>
    public List<AxleInfo> axles = new();

    public Rigidbody? Body { get; private set; }

    /// <summary>Added to the settings' centre of mass: where the model's frame sits in the body's.</summary>
    public Vector3 CenterOfMassShift { get; set; }

    public Gearbox Gearbox => _gearbox ??= Settings.CreateGearbox();

    /// <summary>Current gear: 1 and up forward, 0 neutral, -1 reverse.</summary>
    public int CurrentGear => Gearbox.Gear;

    /// <summary>Velocity along the body's facing, metres per second; negative rolling backwards.</summary>
    public float ForwardSpeed { get; private set; }

    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    public float EngineRpm => _engineRpm;

    /// <summary>Where the engine sits between the change-down and change-up points, 0 to 100: the shift light's bar.</summary>
    public float ShiftPower { get; private set; }

    /// <summary>The front wheels' angle this step, degrees, positive right.</summary>
    public float SteerAngle => _steerAngle;

    /// <summary>The throttle that reached the engine in the last step, 0 to 1.</summary>
    public float EngineLoad { get; private set; }

    /// <summary>True while the parking hold keeps the vehicle still.</summary>
    public bool IsHolding { get; private set; }

    /// <summary>Every wheel, axle by axle, left before right (for tests and tools; the step loops without allocating).</summary>
    public IEnumerable<WheelInfo> AllWheels => axles.SelectMany(a => a.Wheels);

    /// <summary>Puts the vehicle back on its wheels where it is, upright and still, at the next physics step.</summary>
    public void ResetVehicle() => _resetPending = true;

    /// <summary>The driver's controls for this step: steer -1..1, drive -1..1 (negative reverses), brake and handbrake 0..1.</summary>
    protected abstract void ReadControls(out float steer, out float drive, out float brake, out float handbrake);

    protected override void OnEnabled()
    {
        PutBackLine();
        Body = GetComponent<Rigidbody>();
        if (Body is null)
        {
            Runtime.Log.Error($"{GetType().Name} on {Name} has no rigidbody and will not drive");
            return;
        }
        Body.Mass = Settings.Mass;
        Body.CenterOfMass = Settings.CenterOfMass + CenterOfMassShift;
        // Fast enough to pass a wall between two steps: sweep the body's motion.
        Body.ContinuousCollision = true;
    }

    protected override void OnFixedUpdate()
    {
        var body = Body;
        if (body is null) return;
        float dt = Runtime.Time.FixedDeltaTime;
        if (_resetPending)
        {
            _resetPending = false;
            PlaceUpright(body);
            return;
        }

        var rotation = body.Rotation;
        ForwardSpeed = Vector3.Dot(body.Velocity, QuaternionX.Forward(rotation));
        ReadControls(out float steer, out float drive, out float brake, out float handbrake);
        steer = Math.Clamp(float.IsFinite(steer) ? steer : 0f, -1f, 1f);
        drive = Math.Clamp(float.IsFinite(drive) ? drive : 0f, -1f, 1f);
        brake = Math.Clamp(float.IsFinite(brake) ? brake : 0f, 0f, 1f);
        handbrake = Math.Clamp(float.IsFinite(handbrake) ? handbrake : 0f, 0f, 1f);

        Steer(steer, dt);
        float wheelTorque = Drive(drive, dt);
        IsHolding = MathF.Abs(drive) < 0.05f && brake < 0.05f && MathF.Abs(ForwardSpeed) < HoldSpeed;
        ApplyWheels(wheelTorque, brake, handbrake);
        AntiRoll(body);
        AirDrag(body);
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < axles.Count * 2; i++)
        {
            var w = WheelAt(i);
            if (w.collider is null || w.visual is null) continue;
            w.collider.GetWorldPose(out var p, out var r);
            w.visual.Position = p;
            w.visual.Rotation = r;
        }
    }

    // Wheel i of all axles, left then right, without an enumerator: the step and frame loops allocate nothing.
    private WheelInfo WheelAt(int i) => (i & 1) == 0 ? axles[i >> 1].leftWheel : axles[i >> 1].rightWheel;

    private void Steer(float steer, float dt)
    {
        var s = Settings;
        float ease = MathX.Clamp01(SpeedKmh / MathF.Max(s.SteerEaseSpeedKmh, 1f));
        float limit = s.MaxSteerAngle + (s.HighSpeedSteerAngle - s.MaxSteerAngle) * ease;
        _steerAngle = MathX.MoveTowards(_steerAngle, steer * limit, s.SteerRate * dt);
        foreach (var axle in axles)
        {
            if (!axle.steering) continue;
            float angle = _steerAngle * axle.steerCoeff;
            if (axle.leftWheel.collider is { } l) l.SteerAngle = angle;
            if (axle.rightWheel.collider is { } r) r.SteerAngle = angle;
        }
    }

    /// <summary>Gear choice and engine: returns the drive torque for all driven wheels together.</summary>
    private float Drive(float drive, float dt)
    {
        var s = Settings;
        var box = Gearbox;
        float wheelRpm = DrivenWheelRpm();
        int direction = drive > 0.05f ? 1 : drive < -0.05f ? -1 : 0;
        box.Update(wheelRpm, direction, dt);

        float throttle = (box.Gear > 0 && drive > 0) || (box.Gear < 0 && drive < 0) ? MathF.Abs(drive) : 0f;
        float fromWheels = MathF.Abs(wheelRpm) * box.Ratio;
        // Low in first or reverse the clutch slips, so the engine revs above what the wheels say.
        float slipping = MathF.Abs(box.Gear) == 1 ? s.IdleRpm + throttle * (s.Torque.MaxRpm * 0.45f - s.IdleRpm) : s.IdleRpm;
        float target = MathF.Max(fromWheels, slipping);
        _engineRpm = MathX.MoveTowards(_engineRpm <= 0 ? s.IdleRpm : _engineRpm, MathF.Min(target, s.Torque.MaxRpm), 9000f * dt);
        ShiftPower = 100f * MathX.Clamp01((_engineRpm - s.DownshiftRpm) / MathF.Max(s.UpshiftRpm - s.DownshiftRpm, 1f));
        EngineLoad = throttle;
        if (throttle <= 0f || box.IsShifting) return 0f;

        float cap = box.Gear > 0 ? s.MaxSpeedKmh : s.MaxReverseKmh;
        // Torque fades over the last few km/h below the cap rather than cutting out.
        float limiter = MathX.Clamp01((cap - SpeedKmh) / MathF.Max(cap * 0.05f, 1f));
        float torque = s.Torque.Evaluate(MathF.Max(fromWheels, s.IdleRpm)) * throttle * limiter;
        return torque * box.Ratio * s.DrivetrainEfficiency * MathF.Sign(box.Gear);
    }

    private float DrivenWheelRpm()
    {
        float sum = 0;
        int n = 0;
        for (int i = 0; i < axles.Count * 2; i++)
        {
            var w = WheelAt(i);
            if (!axles[i >> 1].motor || w.collider is null) continue;
            sum += w.collider.Rpm;
            n++;
        }
        return n > 0 ? sum / n : 0f;
    }

    private void ApplyWheels(float wheelTorque, float brake, float handbrake)
    {
        var s = Settings;
        int driven = 0;
        foreach (var axle in axles)
        {
            if (axle.motor) driven += (axle.leftWheel.collider is null ? 0 : 1) + (axle.rightWheel.collider is null ? 0 : 1);
        }
        float perWheel = driven > 0 ? wheelTorque / driven : 0f;
        float coastDrag = wheelTorque == 0f && CurrentGear != 0 ? s.EngineBrakeTorque : 0f;

        foreach (var axle in axles)
        {
            axle.torque = axle.motor ? perWheel * 2f : 0f;
            float rpm = 0;
            bool slipped = false;
            for (int side = 0; side < 2; side++)
            {
                var w = side == 0 ? axle.leftWheel : axle.rightWheel;
                var c = w.collider;
                if (c is null) continue;
                float torque = axle.motor ? perWheel : 0f;
                float brakeTorque = brake * s.MaxBrakeTorque;
                if (!axle.steering) brakeTorque += handbrake * s.HandbrakeTorque;
                if (axle.motor) brakeTorque += coastDrag;
                if (IsHolding) brakeTorque = MathF.Max(brakeTorque, s.MaxBrakeTorque);
                BrakeFilter(axle, w, ref brakeTorque);
                c.MotorTorque = torque;
                c.BrakeTorque = brakeTorque;
                w.torque = torque;
                w.brakeTorque = brakeTorque;
                w.slip = c.GetGroundHit(out var hit) && MathF.Abs(hit.SidewaysSlip) > 0.25f;
                slipped |= w.slip;
                rpm += c.Rpm * 0.5f;
            }
            axle.axleRpm = rpm;
            axle.axleSlip = slipped;
        }
    }

    /// <summary>A chance for a vehicle to change a wheel's brake torque (anti-lock, locked wheels) before it is applied.</summary>
    protected virtual void BrakeFilter(AxleInfo axle, WheelInfo wheel, ref float brakeTorque)
    {
    }

    // A bar that twists when one side's spring is more compressed than the other's pushes that side
    // down less and the other more, so the body leans little in a turn.
    private void AntiRoll(Rigidbody body)
    {
        float k = Settings.AntiRollStiffness;
        if (k <= 0) return;
        foreach (var axle in axles)
        {
            var l = axle.leftWheel.collider;
            var r = axle.rightWheel.collider;
            if (l is null || r is null) continue;
            float travelL = l.IsGrounded ? l.Compression * l.SuspensionDistance : 0f;
            float travelR = r.IsGrounded ? r.Compression * r.SuspensionDistance : 0f;
            // Positive when the left is more compressed: lift the left, pull the right down.
            float force = (travelL - travelR) * k;
            if (force == 0) continue;
            var up = QuaternionX.Up(body.Rotation);
            if (l.IsGrounded) body.AddForceAtPosition(up * force, l.Transform.TransformPoint(l.Center));
            if (r.IsGrounded) body.AddForceAtPosition(-up * force, r.Transform.TransformPoint(r.Center));
        }
    }

    private void AirDrag(Rigidbody body)
    {
        var v = body.Velocity;
        float speed = v.Length();
        if (speed < 0.5f) return;
        body.AddForce(-v * (0.5f * AirDensity * Settings.DragArea * speed));
    }

    private void PlaceUpright(Rigidbody body)
    {
        var position = body.Position;
        float groundY = position.Y - Settings.ResetHeight;
        var hits = Runtime.Physics.RaycastAll(position + Vector3.UnitY * 20f, -Vector3.UnitY, 60f, LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        // The nearest hit that is not the vehicle itself (the first of equals, as a stable sort would give).
        float nearest = float.PositiveInfinity;
        foreach (var hit in hits)
        {
            if (hit.Collider?.AttachedRigidbody == body || !(hit.Distance < nearest)) continue;
            nearest = hit.Distance;
            groundY = hit.Point.Y;
        }
        // Keep the heading; a body on its roof or nose-down takes it from its up axis instead.
        var forward = QuaternionX.Forward(body.Rotation);
        forward.Y = 0;
        if (forward.LengthSquared() < 0.01f)
        {
            forward = QuaternionX.Up(body.Rotation);
            forward.Y = 0;
        }
        float yaw = forward.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(forward.X, forward.Z);
        body.Position = new Vector3(position.X, groundY + Settings.ResetHeight, position.Z);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Gearbox.Reset();
        _steerAngle = 0;
        _engineRpm = Settings.IdleRpm;
        ForwardSpeed = 0;
        Runtime.Log.Info(PutBackLine());
    }

    // Worded when the vehicle is enabled (while the level loads), not when a reset comes in play.
    private string PutBackLine()
    {
        if (_putBackLine is null || _putBackName != Name)
        {
            _putBackName = Name;
            _putBackLine = $"{Name} put back on its wheels";
        }
        return _putBackLine;
    }

    private string? _putBackName, _putBackLine;
}
