using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// A machine player for one level. It reads the scene as a player reads the screen (where the arrow's
/// checkpoint is, which controller is in charge, which animals are awake) and answers only through
/// the player's inputs: the named driving, walking and look axes, the fire and reload buttons, and the
/// keys that press the panels' buttons. It drives along the road to the stop, walks to the vantage
/// point, puts the animals the level asks for to sleep, waits for the hand-back and drives on to the
/// destination. <see cref="Kind"/> says how: the expert knows the scene, the human-paced player sees
/// only the view and plays with a person's limits (docs/autoplay.md).
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>How long a shown panel is read before its button is pressed.</summary>
    public const float ReadPanelFor = 0.4f;
    private const float LookAhead = 14f;

    private readonly AutoDriver _driver = new();
    private readonly AutoShooter _shooter = new();
    private readonly HumanDriver _humanDriver = new();
    private readonly List<HumanDriver.Obstacle> _obstacles = new();
    private HumanShooter? _humanShooter;
    private readonly List<RoadCentreLine> _roads = new();
    private AutoInput? _input;
    private ControllersManager? _controllers;
    private _GameplayManager? _gameplay;
    private _UIController? _ui;
    private IAnimalCounts? _counts;
    private Level? _level;
    private float _panelTime;
    private eControllerState _stage = (eControllerState)(-1);

    /// <summary>Which player plays; set before the level starts.</summary>
    public PlayerKind Kind { get; set; } = PlayerKind.Expert;

    /// <summary>Seeds the human-paced player's aim errors, so a run is repeated exactly by its seed.</summary>
    public int Seed { get; set; } = 1;

    private bool Human => Kind == PlayerKind.Human;

    private HumanShooter HumanShooter => _humanShooter ??= new HumanShooter(Seed);

    /// <summary>When set, the vehicle is driven straight at this point instead of the checkpoint (a failure drill).</summary>
    public Func<Vector3?>? DriveTowards { get; set; }

    /// <summary>When set, the player only answers panels and otherwise leaves the controls alone.</summary>
    public bool Idle { get; set; }

    /// <summary>Real seconds after the outcome before the run is ended; negative keeps it running.</summary>
    public float QuitAfterSeconds { get; set; } = -1f;

    private float _sinceOutcome;
    private float _sinceReport;
    private float _zoomWait;

    /// <summary>Game seconds between progress lines in the log, so a stalled run shows where it stalled.</summary>
    public const float ReportEvery = 10f;

    /// <summary>Set once the level has passed or failed; null while it runs.</summary>
    public AutoplayOutcome? Outcome { get; private set; }

    /// <summary>Raised once with the outcome.</summary>
    public event Action<AutoplayOutcome>? Finished;

    protected override void OnEnabled()
    {
        _input ??= new AutoInput(Runtime.Input.Virtual, this);
        _EventManager.OnLevelPassed += OnPassed;
        _EventManager.OnLevelFailed += OnFailed;
    }

    protected override void OnDisabled()
    {
        _EventManager.OnLevelPassed -= OnPassed;
        _EventManager.OnLevelFailed -= OnFailed;
        _input?.Release(this);
        _input = null;
    }

    private void OnPassed() => Finish(true, eLevelFailReason.Unspecified);

    private void OnFailed() => Finish(false, _EventManager.LastFailReason);

    private void Finish(bool passed, eLevelFailReason reason)
    {
        if (Outcome is not null) return;
        Outcome = new AutoplayOutcome(passed, reason, _level?.currentTimer ?? 0f, _level?.levelTimer ?? 0f);
        if (_humanShooter is { } shooter) Log.Info($"Autoplay: {shooter.Shots} darts fired, {shooter.Struck} struck");
        _input?.Neutral();
        Finished?.Invoke(Outcome.Value);
    }

    protected override void OnUpdate()
    {
        var input = _input;
        if (input is null) return;
        if (Outcome is not null)
        {
            // Real time: the result panel has stopped game time.
            _sinceOutcome += Runtime.Time.UnscaledDeltaTime;
            if (QuitAfterSeconds >= 0f && _sinceOutcome >= QuitAfterSeconds) Runtime.App.Quit();
            return;
        }
        if (!Find()) return;
        input.Neutral();
        if (_ui!.AnyPanelIn || Runtime.Time.TimeScale == 0f)
        {
            AnswerPanel();
            return;
        }
        _panelTime = 0f;
        if (Idle) return;
        var stage = _gameplay!.selectController;
        if (stage != _stage)
        {
            _stage = stage;
            _shooter.Reset();
            _humanShooter?.Reset();
            _roads.Clear();
            _roads.AddRange(Runtime.FindObjectsOfType<RoadCentreLine>());
            Log.Info($"Autoplay: {stage} in charge, {_level!.currentTimer:0} s left");
        }
        // The checkpoint the arrow and the badge point at.
        var goal = _level!.checkpointManager_ViewPresenter?.ActiveCheckpoint?.Transform.Position;
        float dt = Runtime.Time.DeltaTime;
        _sinceReport += dt;
        if (_sinceReport >= ReportEvery)
        {
            _sinceReport = 0f;
            Report(stage, goal);
        }
        switch (stage)
        {
            case eControllerState.VehicleController:
                Drive(input, goal, dt);
                break;
            case eControllerState.ThirdPersonController:
                Walk(input, goal);
                break;
            case eControllerState.FirstPersonController:
                Shoot(input, dt);
                break;
        }
    }

    private void Report(eControllerState stage, Vector3? goal)
    {
        var body = stage switch
        {
            eControllerState.VehicleController => _controllers!.Vehicle_Controller?.DrivenVehicle(),
            eControllerState.ThirdPersonController => _controllers!.Tpc_controller?.walker?.Transform,
            _ => Runtime.Rendering.MainCamera?.Transform,
        };
        string doing = stage switch
        {
            eControllerState.FirstPersonController => $", {(Human ? HumanShooter.State : _shooter.State)}",
            eControllerState.VehicleController when Human => $", wants {_humanDriver.Wanted * 3.6f:0} km/h",
            _ => "",
        };
        Log.Info($"Autoplay: {stage} at {Round(body?.Position)}, goal {Round(goal)}{doing}, {_level!.currentTimer:0} s left");
    }

    private static string Round(Vector3? v) => v is { } p ? $"({p.X:0}, {p.Y:0}, {p.Z:0})" : "none";

    private bool Find()
    {
        LazyService.SceneWideLive(ref _controllers, this);
        LazyService.SceneWideLive(ref _gameplay, this);
        LazyService.SceneWideLive(ref _ui, this);
        _level = _gameplay?.levelManagerViewPresenter?.ActiveLevel;
        return _controllers is not null && _gameplay is not null && _ui is not null && _level is not null;
    }

    private void AnswerPanel()
    {
        var panel = _ui!.Objective_Panel;
        if (panel?.ok_btn is not { } ok || !_ui.IsPanelIn(panel)) return;
        _panelTime += Runtime.Time.UnscaledDeltaTime;
        if (_panelTime < ReadPanelFor) return;
        _panelTime = 0f;
        // With the menu keys, as a player without a mouse: the focus frame moves onto the button, Enter presses it.
        ScreenButtons.PressWithKeys(Runtime, ok);
    }

    private void Drive(AutoInput input, Vector3? goal, float dt)
    {
        var vehicle = _controllers!.Vehicle_Controller?.DrivenVehicle();
        if (vehicle is null || goal is null) return;
        var body = vehicle.SceneObject.GetComponentInParent<Rigidbody>();
        var velocity = body?.Velocity ?? Vector3.Zero;
        if (DriveTowards?.Invoke() is { } detour) goal = detour;
        if (Human && DriveTowards is null)
        {
            SeeTraffic(vehicle.Position);
            var (hs, hp, hh) = _humanDriver.Drive(vehicle, velocity, _roads, goal.Value, _obstacles, dt);
            input.Move(hs, hp);
            input.Handbrake(hh);
            return;
        }
        var target = DriveTowards is null ? AutoRoute.NextPoint(_roads, vehicle.Position, goal.Value, LookAhead, out _) : goal.Value;
        // A drill keeps its speed up to the point; a goal is driven into gently.
        float left = DriveTowards is null ? AutoDriver.Flat(goal.Value - vehicle.Position).Length() : 100f;
        var (steer, pedal, handbrake) = _driver.Drive(vehicle, velocity, target, left, dt);
        input.Move(steer, pedal);
        input.Handbrake(handbrake);
    }

    private void Walk(AutoInput input, Vector3? goal)
    {
        var tpc = _controllers!.Tpc_controller;
        var walker = tpc?.walker?.Transform;
        var camera = tpc?.followCamera?.Transform ?? Runtime.Rendering.MainCamera?.Transform;
        if (walker is null || camera is null || goal is null) return;
        var (h, v) = AutoWalker.Step(walker, camera, goal.Value);
        input.Move(h, v);
        // The human-paced player walks all the way.
        input.Sprint(!Human && AutoDriver.Flat(goal.Value - walker.Position).Length() > 6f);
    }

    // The cars and people near enough to matter on the road ahead.
    private void SeeTraffic(Vector3 from)
    {
        _obstacles.Clear();
        const float Near = HumanPace.Preview + 10f;
        foreach (var car in Runtime.FindObjectsOfType<TrafficVehicleMotion>())
        {
            if (Vector3.Distance(car.Transform.Position, from) < Near) _obstacles.Add(new HumanDriver.Obstacle(car.Transform.Position, car.Transform.Forward));
        }
        foreach (var person in Runtime.FindObjectsOfType<_HumanManager>())
        {
            if (person.SceneObject.ActiveInHierarchy && Vector3.Distance(person.Transform.Position, from) < Near) _obstacles.Add(new HumanDriver.Obstacle(person.Transform.Position, Vector3.Zero));
        }
    }

    private void Shoot(AutoInput input, float dt)
    {
        var look = _controllers!.Fps_controller?.GetComponentInChildren<MouseLook>();
        if (look is null) return;
        // Looked up here, where the first-person player is active: while it is not, a scene-wide
        // search finds nothing, and would run again every frame.
        LazyService.SceneWide(ref _counts, this);
        var (x, y, fire, zoom) = Human ? HumanStep(input, look, dt) : _shooter.Step(Runtime, look, _level!, _counts, dt);
        input.Look(x, y);
        if (zoom && _zoomWait <= 0f)
        {
            input.TapZoom();
            // The view takes a moment to change its lens; one press, then wait for it.
            _zoomWait = 0.5f;
        }
        _zoomWait -= dt;
        if (fire) input.FireDown();
        else if (input.FireHeld) input.FireUp();
    }

    private (float, float, bool, bool) HumanStep(AutoInput input, MouseLook look, float dt)
    {
        // The first-person view's own camera: what is on screen in this stage.
        var camera = look.GetComponent<FirstPersonPlayer>()?.Camera ?? Runtime.Rendering.MainCamera;
        if (camera is null) return (0f, 0f, false, false);
        var weapon = look.SceneObject.GetComponentInChildren<WeaponBehavior>() ?? Runtime.FindObjectOfType<WeaponBehavior>();
        var hands = HumanShooter.Step(Runtime, look, camera, weapon, _level!, _counts, dt);
        if (hands.Reload) input.TapReload();
        input.Forward(hands.Walk > 0.5f);
        return (hands.LookX, hands.LookY, hands.Fire, hands.ToggleZoom);
    }
}
