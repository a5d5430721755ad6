using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Kits.FirstPerson;
using Wildcare.Kits.Joysticks;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The input state of the first-person view. Every frame it samples the named buttons and axes and the
/// on-screen sticks into plain fields that the weapon and the first-person kit read instead of the
/// devices; the on-screen buttons call its three handlers. Fire comes only from the fire button's handler.
/// </summary>
[ExecutionOrder(-30)]
public sealed class InputControl : Component, IFirstPersonInput
{
    public const string Level8SceneName = "Scene_Level_8";

    public enum Shot_Type
    {
        headshot = 0,
        othershot = 1,
    }

    private SceneObject? manager;
    private _GameManager? _gameManager;
    private OnScreenAxes? _onScreen;
    private bool _fireModeStepped;

    public FirstPersonPlayer? FPSPlayerComponent;
    public WeaponBehavior? _weaponBehaviour;

    public bool fireHold;
    public bool reloadPress;
    public bool fireModePress;
    public bool jumpHold;
    public bool jumpPress;
    public bool crouchHold;
    public bool proneHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool leanLeftHold;
    public bool leanRightHold;
    public bool useHold;
    public bool usePress;
    public bool holsterPress;
    public bool dropPress;
    public bool bulletTimePress;
    public bool moveHold;
    public bool movePress;
    public bool throwHold;
    public bool helpPress;
    public bool pausePress;
    public bool restartHold;
    public bool exitHold;
    public bool selectNextPress;
    public bool selectPrevPress;
    public bool selectWeap1Press;
    public bool selectWeap2Press;
    public bool selectWeap3Press;
    public bool selectWeap4Press;
    public bool selectWeap5Press;
    public bool selectWeap6Press;
    public bool selectWeap7Press;
    public bool selectWeap8Press;
    public bool selectWeap9Press;
    public bool selectWeap0Press;
    public float mouseWheel;
    public bool leftHold;
    public bool rightHold;
    public bool forwardHold;
    public bool backHold;
    public float moveXButton;
    public float moveYButton;
    public float deadzone = 0.25f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public float moveX;
    public float moveY;
    public float lookX;
    public float lookY;
    public bool xboxDpadLeftHold;
    public bool xboxDpadRightHold;
    public bool xboxDpadUpHold;
    public bool xboxDpadDownHold;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;
    public bool xbdpLstate;
    public bool xbdpRstate;
    public bool xbdpUstate;
    public bool xbdpDstate;
    public bool hasFired;
    public bool headshotFired;

    public SceneObject? Manager => LazyService.Manager(ref manager, this);

    public _GameManager? _Game_Manager => LazyService.HubOnManager(ref _gameManager, ref manager, this);

    // ---- the kit's view of the fields ----
    float IFirstPersonInput.MoveX => moveX;
    float IFirstPersonInput.MoveY => moveY;
    float IFirstPersonInput.LookX => lookX;
    float IFirstPersonInput.LookY => lookY;
    bool IFirstPersonInput.JumpHold => jumpHold;
    bool IFirstPersonInput.JumpPress => jumpPress;
    bool IFirstPersonInput.CrouchHold => crouchHold;
    bool IFirstPersonInput.ProneHold => proneHold;
    bool IFirstPersonInput.SprintHold => sprintHold;
    bool IFirstPersonInput.LeanLeftHold => leanLeftHold;
    bool IFirstPersonInput.LeanRightHold => leanRightHold;
    bool IFirstPersonInput.ZoomHold => zoomHold;
    bool IFirstPersonInput.FireHold => fireHold;
    bool IFirstPersonInput.UsePress => usePress;

    /// <summary>Bound to the fire button: press true, release false; each event is followed up a second later.</summary>
    public void OnButtonPressed_Fire(bool pressed)
    {
        fireHold = pressed;
        Invoke(nameof(Fire_Functionality), 1f);
    }

    public void OnButtonPressed_Zoom() => zoomHold = !zoomHold;

    public void OnMouseWheel_Pressed(bool pressed)
    {
        Log.Info("Mouse wheel button pressed: " + pressed);
        if (pressed) selectWeap4Press = true;
        else mouseWheel = 0f;
    }

    /// <summary>Squares the deflection, keeps its sign, and scales it to a 60-frames-per-second step.</summary>
    public float AccelerateInput(float input) => input * 0.25f * (MathF.Abs(input) * 4f) * Time.SmoothDeltaTime * 60f;

    public void Fire_Functionality()
    {
        if (Runtime.Scenes.ActiveSceneName == Level8SceneName)
        {
            Log.Info("Fire functionality in level 8");
            if (_weaponBehaviour is not null && _weaponBehaviour.isHeadshot_fired)
            {
                Log.Info("Headshot fired");
                Log.Info("Has fired cleared");
                hasFired = false;
            }
            else
            {
                hasFired = true;
                Log.Info("Has fired set");
            }
        }
        else
        {
            hasFired = true;
        }
        // Two fixed lines rather than one made up each time: the follow-up of every press.
        Log.Info(hasFired ? "Has fired: True" : "Has fired: False");
    }

    /// <summary>Below the dead zone a stick reads 0; above it the rest of the range is stretched back to 0..1.</summary>
    public Vector2 ApplyDeadZone(Vector2 value)
    {
        float length = value.Length();
        if (length < deadzone) return Vector2.Zero;
        return value / length * ((length - deadzone) / (1f - deadzone));
    }

    protected override void OnStart()
    {
        FPSPlayerComponent = GetComponent<FirstPersonPlayer>();
        hasFired = false;
        PrepareInvoke(nameof(Fire_Functionality));
    }

    // Runs before the weapon's step (lower execution order), so a press seen here is read in this step.
    protected override void OnFixedUpdate()
    {
        if (fireModePress) _fireModeStepped = true;
    }

    protected override void OnUpdate()
    {
        if (FPSPlayerComponent is null || FPSPlayerComponent.Restarting)
        {
            fireHold = false;
            return;
        }
        var input = Runtime.Input;
        _onScreen ??= OnScreenAxes.For(Runtime);

        leftHold = input.GetButton(InputNames.Left);
        rightHold = input.GetButton(InputNames.Right);
        forwardHold = input.GetButton(InputNames.Forward);
        backHold = input.GetButton(InputNames.Back);
        moveXButton = leftHold && !rightHold ? -1f : rightHold && !leftHold ? 1f : 0f;
        moveYButton = forwardHold && !backHold ? 1f : backHold && !forwardHold ? -1f : 0f;

        moveInput = ApplyDeadZone(new Vector2(_onScreen.Get(InputNames.JoystickMoveX), _onScreen.Get(InputNames.JoystickMoveY)));
        lookInput = ApplyDeadZone(new Vector2(EngineAxis(InputNames.JoystickLookX), EngineAxis(InputNames.JoystickLookY)));

        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;
        lookX = _onScreen.Get(InputNames.JoystickLookX) + AccelerateInput(lookInput.X);
        lookY = _onScreen.Get(InputNames.JoystickLookY) + AccelerateInput(lookInput.Y);

        mouseWheel = input.GetAxis(InputNames.MouseScrollWheelSpaced);

        reloadPress = input.GetButtonDown(InputNames.Reload);
        // The weapon reads this press in a physics step, and some frames have none: keep it until one has.
        fireModePress = input.GetButtonDown(InputNames.FireMode) || (fireModePress && !_fireModeStepped);
        _fireModeStepped = false;
        jumpHold = input.GetButton(InputNames.Jump);
        jumpPress = input.GetButtonDown(InputNames.Jump);
        crouchHold = input.GetButton(InputNames.Crouch);
        proneHold = input.GetButton(InputNames.Prone);
        sprintHold = input.GetButton(InputNames.Sprint);
        leanLeftHold = input.GetButton(InputNames.LeanLeft);
        leanRightHold = input.GetButton(InputNames.LeanRight);
        bulletTimePress = input.GetButtonDown(InputNames.BulletTime);
        selectNextPress = input.GetButtonDown(InputNames.SelectNextWeapon);
        selectPrevPress = input.GetButtonDown(InputNames.SelectPreviousWeapon);
        useHold = input.GetButton(InputNames.Use);
        usePress = input.GetButtonDown(InputNames.Use);
    }

    // The engine's axis of this name reads an on-screen control's value while a finger is on it: count that once.
    private float EngineAxis(string name) => _onScreen!.IsHeld(name) ? 0f : Runtime.Input.GetAxis(name);
}
