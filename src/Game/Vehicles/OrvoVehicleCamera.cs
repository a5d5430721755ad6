using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The vehicle's outside camera, placed after every frame update: fixed to a mount, chasing
/// behind the vehicle along its direction of travel, or orbiting it under the look axes and the
/// scroll wheel. The change key cycles the modes; the orbit keeps its angles and scrolled distance
/// through the others, and the camera eases back into it from wherever it is.
/// </summary>
public sealed class OrvoVehicleCamera : Component
{
    public VehicleCameraMode mode = VehicleCameraMode.SmoothFollow;
    public Transform? target;
    public Transform? targetFixedPosition;
    public string changeCameraInput = InputNames.CameraMode;
    public CameraOrbitSettings orbitSettings = new();
    public CameraSmoothFollowSettings smoothFollowSettings = new();

    public Transform? m_transform;
    public VehicleCameraMode m_prevMode = VehicleCameraMode.SmoothFollow;
    public Vector3 m_smoothLastPos;
    public Vector3 m_smoothVelocity;
    public float m_smoothTargetAngle;
    public float m_orbitX;
    public float m_orbitY;
    public float m_orbitDistance;
    // Where the camera was against where the orbit would put it, on the switch to the orbit; fades to nothing.
    private Vector3 m_orbitEase;
    public CameraClearance clearance = new();
    // Where the chase camera would be with nothing in the way; its height eases from there, not from a pull-in.
    private Vector3? m_unobstructed;
    // After a reset the chase camera starts at its place behind the vehicle, not swinging in from wherever it was.
    private bool m_snap = true;
    private int m_enabledFrame = -1;

    protected override void OnEnabled()
    {
        m_enabledFrame = Runtime.Time.FrameCount;
        m_transform = Transform;
        m_orbitDistance = orbitSettings.distance;
        var e = QuaternionX.ToEuler(Transform.Rotation);
        m_orbitX = e.Y;
        m_orbitY = e.X;
        m_orbitEase = Vector3.Zero;
        ResetSmoothFollow();
    }

    public void ResetCamera() => ResetSmoothFollow();

    private void ResetSmoothFollow()
    {
        m_unobstructed = null;
        m_snap = true;
        clearance.Reset();
        if (target is not null) FaceTarget(target);
    }

    private void FaceTarget(Transform t)
    {
        m_smoothLastPos = t.Position;
        m_smoothVelocity = QuaternionX.Forward(t.Rotation) * 2f;
        m_smoothTargetAngle = QuaternionX.ToEuler(t.Rotation).Y;
    }

    protected override void OnLateUpdate()
    {
        // The press that brought the outside view back from the cab is not also a change of mode.
        if (Runtime.Input.GetButtonDown(changeCameraInput) && Runtime.Time.FrameCount != m_enabledFrame)
            mode = mode == VehicleCameraMode.MouseOrbit ? VehicleCameraMode.Fixed : mode + 1;
        if (mode != m_prevMode)
        {
            ResetSmoothFollow();
            if (mode == VehicleCameraMode.MouseOrbit) OrbitFromHere();
            m_prevMode = mode;
        }
        float dt = Runtime.Time.DeltaTime;
        switch (mode)
        {
            case VehicleCameraMode.Fixed: FixedStep(dt); break;
            case VehicleCameraMode.SmoothFollow: SmoothFollowStep(dt); break;
            case VehicleCameraMode.MouseOrbit: OrbitStep(dt); break;
        }
    }

    private void FixedStep(float dt)
    {
        if (targetFixedPosition is { } mount)
        {
            Transform.Position = mount.Position;
            Transform.Rotation = mount.Rotation;
            return;
        }
        if (target is null) return;
        // Without a mount of its own: held rigidly behind and above the vehicle, turning with it, never inside it.
        var s = smoothFollowSettings;
        var wanted = target.Position + Vector3.Transform(new Vector3(0f, s.height, -s.distance), target.Rotation);
        var pivot = target.Position + Vector3.Transform(new Vector3(0f, s.height * s.viewHeightRatio, 0f), target.Rotation);
        Transform.Position = clearance.Place(Runtime.Physics, pivot, wanted, target, dt);
        var look = pivot - wanted;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = QuaternionX.LookRotation(look, QuaternionX.Up(target.Rotation));
    }

    // Back in the orbit: its angles and its scrolled distance are kept, and the camera eases there from
    // where it is (the rotation already eases towards the orbit's; the distance starts from the camera's own).
    private void OrbitFromHere()
    {
        if (target is null) return;
        m_orbitDistance = Math.Clamp(Vector3.Distance(Transform.Position, target.Position), orbitSettings.minDistance, orbitSettings.maxDistance);
        // The orbit turns about the vehicle, the other modes about a point over its roof: that gap fades out too.
        m_orbitEase = Transform.Position - (target.Position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), Transform.Rotation));
    }

    private void SmoothFollowStep(float dt)
    {
        // A snap is placed even while time stands still, so a panel at the start shows the vehicle behind it.
        if (target is null || (dt <= 0f && !m_snap)) return;
        var s = smoothFollowSettings;
        // The vehicle may have been put at its start since the reset.
        if (m_snap) FaceTarget(target);
        var p = target.Position;
        var v = dt > 0f ? (p - m_smoothLastPos) / dt : Vector3.Zero;
        m_smoothLastPos = p;
        v.Y = 0f;
        if (v.Length() > 1f)
        {
            m_smoothVelocity = Vector3.Lerp(m_smoothVelocity, v, MathX.Clamp01(s.velocityDamping * dt));
            m_smoothTargetAngle = MathF.Atan2(m_smoothVelocity.X, m_smoothVelocity.Z) * 57.29578f;
        }
        if (!s.followVelocity) m_smoothTargetAngle = QuaternionX.ToEuler(target.Rotation).Y;

        float wantedHeight = p.Y + s.height;
        var own = Transform;
        float heading = m_snap ? m_smoothTargetAngle : MathX.LerpAngle(QuaternionX.ToEuler(own.Rotation).Y, m_smoothTargetAngle, s.rotationDamping * dt);
        float height = m_snap ? wantedHeight : MathX.Lerp((m_unobstructed ?? own.Position).Y, wantedHeight, s.heightDamping * dt);
        m_snap = false;
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathX.Deg2Rad)) * s.distance;
        var at = p - back;
        var wanted = new Vector3(at.X, height, at.Z);
        var pivot = p + Vector3.UnitY * (s.height * s.viewHeightRatio);
        m_unobstructed = wanted;
        // Pulled in along the line of sight, so the view keeps its direction.
        own.Position = clearance.Place(Runtime.Physics, pivot, wanted, target, dt);
        var look = pivot - wanted;
        if (look.LengthSquared() > 1e-6f) own.Rotation = QuaternionX.LookRotation(look);
    }

    private void OrbitStep(float dt)
    {
        if (target is null) return;
        var o = orbitSettings;
        var input = Runtime.Input;
        m_orbitX += input.GetAxis(InputNames.MouseX) * o.horizontalSpeed;
        m_orbitY -= input.GetAxis(InputNames.MouseY) * o.verticalSpeed;
        o.distance -= input.GetAxis(InputNames.MouseScrollWheel) * o.distanceSpeed;
        m_orbitY = Math.Clamp(m_orbitY, o.minVerticalAngle, o.maxVerticalAngle);
        o.distance = Math.Clamp(o.distance, o.minDistance, o.maxDistance);
        m_orbitDistance = MathX.Lerp(m_orbitDistance, o.distance, o.distanceDamping * dt);
        var rotation = QuaternionX.Slerp(Transform.Rotation, QuaternionX.Euler(m_orbitY, m_orbitX, 0f), dt * o.orbitDamping);
        Transform.Rotation = rotation;
        m_orbitEase *= MathF.Max(0f, 1f - o.orbitDamping * dt);
        var wanted = target.Position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation) + m_orbitEase;
        Transform.Position = clearance.Place(Runtime.Physics, target.Position, wanted, target, dt);
    }
}
