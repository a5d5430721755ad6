/*
 * Places and turns the first-person camera in OnLateUpdate, using the components OnStart looks up
 * on playerObj. CameraAnimationDriver and SetBobAngles leave turn rates and bob angles in fields
 * that it reads. The late update follows the player's position, then eases the local rotation
 * towards zero and adds those angles on top. The landing dip comes last and leaves through
 * AimingSights.JumpAmount rather than turning this camera.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

/// <summary>
/// On the first-person camera, after all frame updates: follows the player object with a little
/// smoothing, eases the camera back after each weapon kick, adds the camera animation, the bob and the
/// lean and strafe roll, and works out the weapon's short dip after a landing. Its <see cref="playerObj"/>
/// and <see cref="weaponObj"/> tell the rifle which player and weapon holder it belongs to.
/// </summary>
public sealed class CameraKick : Component, IBobAngleReceiver
{
    public SceneObject? gun;
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public Transform? myTransform;
    public FirstPersonBody? FPSWalkerComponent;
    public AimingSights? IronsightsComponent;
    public FirstPersonPlayer? FPSPlayerComponent;
    public ClipAnimation? AnimationComponent;
    public float CameraYawAmt;
    public float CameraPitchAmt;
    public float CameraRollAmt;
    public Vector3 bobAngles;
    public float returnSpeed = 4f;
    public bool landState;
    public float landStartTime;
    public float landElapsedTime;
    public float landTime = 0.35f;
    public float landAmt = 20f;
    public float landValue;
    public float gunDown;
    public float dampOriginX;
    public float dampOriginY;
    public Vector3 tempLerpPos;
    public Vector3 dampVel;
    public float camSmoothSpeed = 0.075f;
    public float lerpSpeedAmt;
    public Transform? playerObjTransform;
    public Transform? mainCameraTransform;
    public bool leanState;
    public Vector3 targetPos;
    public float strafeRollAmt;

    public void SetBobAngles(Vector3 degrees) => bobAngles = degrees;

    protected override void OnStart()
    {
        myTransform = Transform;
        playerObjTransform = playerObj?.Transform;
        mainCameraTransform = Runtime.Rendering.MainCamera?.Transform ?? Transform;
        FPSWalkerComponent = playerObj?.GetComponent<FirstPersonBody>();
        IronsightsComponent = playerObj?.GetComponent<AimingSights>();
        FPSPlayerComponent = playerObj?.GetComponent<FirstPersonPlayer>();
        AnimationComponent = GetComponent<ClipAnimation>();
        // Starts the follow at the player, so the first frames do not glide in from the world
        // origin.
        if (playerObjTransform is not null) tempLerpPos = playerObjTransform.Position;
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        if (Time.TimeScale <= 0f || dt <= 0f) return;
        var player = playerObjTransform;
        var me = myTransform ?? Transform;
        var body = FPSWalkerComponent;

        // With no clip playing, leftover rates would keep turning the camera.
        if (AnimationComponent is null || !AnimationComponent.IsPlaying())
        {
            CameraYawAmt = 0f;
            CameraPitchAmt = 0f;
            CameraRollAmt = 0f;
        }

        if (player is not null && !player.IsMissing())
        {
            float target = InNormalPlace(player) ? camSmoothSpeed : 0.025f;
            // The smoothing time itself moves by at most dt, so a change from 0.075 to 0.025 takes
            // 0.05 s instead of jumping.
            lerpSpeedAmt = MathX.MoveTowards(lerpSpeedAmt, target, dt);

            var right = player.Right;
            targetPos = player.Position + right * (body?.LeanPosition ?? 0f);
            tempLerpPos = MathX.SmoothDamp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, float.PositiveInfinity, dt);
            var position = tempLerpPos + right * dampOriginX + new Vector3(0f, dampOriginY, 0f);
            // The parent goes first: moving it afterwards would carry the camera away from the
            // position just set.
            me.Parent?.SetPositionAndRotation(position, me.Parent.Rotation);
            me.Position = position;
        }

        // Set anew each frame, so another value given to the field does not last; in a level's
        // first second the camera settles eight times faster.
        returnSpeed = Time.TimeSinceLevelLoad < 1f ? 32f : 4f;
        var aiming = IronsightsComponent;
        strafeRollAmt = aiming is null ? 0f : body is not null && body.SprintActive ? aiming.SprintStrafeRoll : aiming.WalkStrafeRoll;

        me.LocalRotation = QuaternionX.Slerp(me.LocalRotation, Quaternion.Identity, dt * returnSpeed);

        var e = me.LocalEulerAngles;
        float lean = body?.LeanAmount ?? 0f;
        float strafe = body?.InputX ?? 0f;
        // Lean and strafe are scaled by the same dt * returnSpeed as the easing above, so the two
        // balance: a lean of 1 settles near 3 degrees of roll, whatever the frame rate.
        me.LocalEulerAngles = new Vector3(
            e.X - bobAngles.X + CameraPitchAmt * dt * 75f,
            e.Y + bobAngles.Y + CameraYawAmt * dt * 75f,
            e.Z - bobAngles.Z + CameraRollAmt * dt * 75f - 3f * lean * dt * returnSpeed - strafe * strafeRollAmt * dt * returnSpeed);

        float now = Time.TimeSinceStart;
        // Still measured from the previous landing in the frame that detects a new one, so the dip
        // begins a frame later.
        landElapsedTime = now - landStartTime;
        bool onGround = body is null || (body.FallingDistance < 1.25f && !body.IsJumping);
        if (onGround)
        {
            if (!landState)
            {
                landStartTime = now;
                landState = true;
            }
        }
        else if (landState && landElapsedTime >= landTime)
        {
            // Ready for the next landing only once the last dip has run out, so a hop within
            // landTime does not restart it.
            landState = false;
        }

        if (landElapsedTime < landTime)
        {
            // At 20 per second for 0.175 s the value sinks to about -3.5, then climbs back;
            // divided by 96 that is a dip of about 0.036, half as much when zoomed.
            if (landElapsedTime > landTime * 0.5f) landValue += landAmt * dt;
            else landValue -= landAmt * dt;
        }
        else
        {
            landValue = 0f;
        }

        bool zoomed = FPSPlayerComponent is not null && FPSPlayerComponent.Zoomed;
        gunDown = landValue / (zoomed ? 192f : 96f);
        if (aiming is not null) aiming.JumpAmount = gunDown;
    }

    // Carried by something else (a moving platform), the follow drifts to a tight 0.025 s.
    private bool InNormalPlace(Transform player)
    {
        // With RemovePrefabRoot the player should have no parent; otherwise it should sit directly
        // under MainObject, and a missing body or MainObject gives the short follow time.
        bool atTop = FPSPlayerComponent is not null && FPSPlayerComponent.RemovePrefabRoot;
        if (atTop) return player.Parent is null;
        var main = FPSWalkerComponent?.MainObject;
        return main is not null && player.Parent == main.Transform;
    }
}
