using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Shoots as a person does from the vantage point: looks round until an animal of a species the board
/// still asks for is in view, waits a reaction time, turns the crosshair onto the middle of what it sees
/// of the body (off by an aim error that grows with distance and with how fast the animal crosses the
/// view), holds it there a moment, fires, and reloads when the counter shows no darts left.
/// </summary>
internal sealed class HumanShooter
{
    private readonly GameRandom _random;
    private readonly List<MeshRenderer> _parts = new();
    private AnimalSight.Seen _seen;
    private readonly Dictionary<AnimalManager, float> _givenUp = new();
    private AnimalManager? _target;
    private Vector3 _lastMiddle;
    private Vector2 _crossing;
    private float _reaction;
    private float _settled;
    private float _healthAtPress;
    private float _sincePress = RepressAfter;
    private int _loaded = -1;
    private Vector3 _eye;
    private const float RepressAfter = 0.3f;
    private float _waitedForStill;
    private float _sinceShot = HumanPace.BetweenDarts;
    private float _sinceReload = 1f;
    private float _clock;
    private Vector2 _error;
    private int _missesInRow;
    private float _healthAtShot = -1f;
    private int _shots;

    public HumanShooter(int seed) => _random = new GameRandom(seed);

    private (AnimalManager Animal, float Health, float At)? _inFlight;
    private (Vector3 Point, float At)? _lastSeen;

    /// <summary>Darts fired so far.</summary>
    public int Shots => _shots;

    /// <summary>Darts that moved an animal's sedation (read within a second of the shot, as the hit marker shows).</summary>
    public int Struck { get; private set; }

    /// <summary>What the shooter is doing, for the progress line.</summary>
    public string State { get; private set; } = "looking round";

    public void Reset()
    {
        _target = null;
        _lastSeen = null;
        _givenUp.Clear();
        _missesInRow = 0;
        _healthAtShot = -1f;
    }

    /// <summary>What the hands do this frame: mouse movement, the buttons, and the forward key.</summary>
    public readonly record struct Hands(float LookX, float LookY, bool Fire = false, bool ToggleZoom = false, bool Reload = false, float Walk = 0f);

    /// <summary>This frame's mouse movement, the buttons to press and whether to walk on.</summary>
    public Hands Step(Runtime runtime, MouseLook look, Camera camera, WeaponBehavior? weapon,
        Level level, IAnimalCounts? counts, float dt)
    {
        _clock += dt;
        CountStrike();
        _sinceShot += dt;
        _sincePress += dt;
        // A dart has left when the counter drops, as the player reads it.
        if (weapon is not null)
        {
            if (_loaded >= 0 && weapon.bulletsLeft < _loaded && _target is not null && !_target.IsMissing()) Fired();
            _loaded = weapon.bulletsLeft;
        }
        _sinceReload += dt;
        bool zoomed = look.GetComponent<FirstPersonPlayer>()?.Zoomed == true;
        if (weapon is not null && weapon.bulletsLeft <= 0 && !weapon.IsReloading && _sinceReload > 1f)
        {
            // The counter reads empty: press R (the rifle may be loading itself already; a press then does nothing).
            _sinceReload = 0f;
            State = "reloading";
            return new Hands(0f, 0f, Reload: true);
        }

        if (!StillSeen(runtime, camera)) Pick(runtime, camera, level, counts);
        var view = camera.Transform;
        _eye = view.Position;
        float pitchTurn = (HumanPace.ScanPitch - Pitch(view.Forward)) * MathF.Min(1f, 2f * dt);
        float pitchBack = -Mouse(look, zoomed, pitchTurn) * (look.InvertMouseY ? -1f : 1f);
        if (_target is null)
        {
            // Where one was last seen, not long ago and far off: walk there. Else turn slowly, the view drifting
            // back to a little below the horizon, where animals are.
            if (_lastSeen is { } last && _clock - last.At < HumanPace.RememberFor && Flat(last.Point - view.Position).Length() > HumanPace.ApproachTo)
                return Approach(look, view, zoomed, last.Point, pitchBack, "walking to where one was last seen");
            State = "looking round";
            return new Hands(Mouse(look, zoomed, HumanPace.ScanRate * dt), pitchBack, ToggleZoom: zoomed);
        }

        var middle = _seen.Point;
        float distance = Vector3.Distance(view.Position, middle);
        TrackCrossing(view.Position, middle, dt);
        if (_reaction > 0f)
        {
            _reaction -= dt;
            State = $"spotted {_target.SceneObject.Name} {distance:0} m off";
            return new Hands(0f, 0f);
        }
        // Beyond a dart's reach: closer first (the rifle's darts drop out of the air short of a far animal).
        if (distance > HumanPace.ShootRange) return Approach(look, view, zoomed, middle, pitchBack, $"walking towards {_target.SceneObject.Name} {distance:0} m off");

        return Aim(look, view, zoomed, weapon, middle, distance, dt);
    }

    // Turns the crosshair onto the point (off by this dart's error), and fires once it has settled there.
    private Hands Aim(MouseLook look, Transform view, bool zoomed, WeaponBehavior? weapon, Vector3 middle, float distance, float dt)
    {
        var d = middle - view.Position;
        // The telescope magnifies: the same unsteadiness of the hand is a smaller angle through it.
        var error = _error * (zoomed ? HumanPace.TelescopeSteadier : 1f);
        float yawError = Wrap(Yaw(d) + error.X - Yaw(view.Forward));
        float pitchError = Pitch(d) + error.Y - Pitch(view.Forward);
        float close = MathF.Min(1f, dt / HumanPace.TurnTime);
        float maxTurn = HumanPace.MaxTurnRate * dt;
        // Following a moving animal the hand matches most of its motion and closes the gap on top.
        float turnX = Math.Clamp(yawError * close + HumanPace.PursuitGain * _crossing.X * dt, -maxTurn, maxTurn);
        float turnY = Math.Clamp(pitchError * close + HumanPace.PursuitGain * _crossing.Y * dt, -maxTurn, maxTurn);
        // Pitch grows downwards and mouse-up looks up; inverted look swaps that.
        float lookX = Mouse(look, zoomed, turnX);
        float lookY = -Mouse(look, zoomed, turnY) * (look.InvertMouseY ? -1f : 1f);

        float halfSize = MathF.Atan2(_seen.HalfSize, MathF.Max(0.5f, distance)) * 180f / MathF.PI;
        bool toggleZoom = (halfSize < HumanPace.ZoomBelow) != zoomed;
        // The view never holds perfectly still (it breathes and sways): near enough, for a body this size, is on.
        float within = Math.Clamp(halfSize * HumanPace.SettleShare, HumanPace.SettleWithinLeast, HumanPace.SettleWithinMost);
        bool still = MathF.Abs(yawError) < within && MathF.Abs(pitchError) < within;
        _settled = still && !toggleZoom ? _settled + dt : 0f;
        // A careful player waits for a moving animal to stand, but not for ever.
        _waitedForStill = _crossing.Length() > HumanPace.StillBelow ? _waitedForStill + dt : 0f;
        bool steady = _crossing.Length() <= HumanPace.StillBelow || _waitedForStill > HumanPace.WaitForStill;
        // A press the rifle does not answer (still coming up to the eye, say) is pressed again a moment later.
        bool fire = steady && _settled >= HumanPace.SettleFor && _sinceShot >= HumanPace.BetweenDarts && _sincePress >= RepressAfter
            && weapon is { bulletsLeft: > 0 };
        if (fire)
        {
            _sincePress = 0f;
            _healthAtPress = _target!.health;
        }
        State = $"{_shots} darts, aiming at {_target!.SceneObject.Name} (health {_target.health:0}) {distance:0} m off, error {error.Length():0.00} deg, off by {yawError:0.00}/{pitchError:0.00}, settled {_settled:0.0} s{(weapon is null ? ", no rifle" : $", {weapon.bulletsLeft} darts loaded")}";
        return new Hands(lookX, lookY, fire, toggleZoom);
    }

    // Turns toward a point on the ground and walks on once facing it, the rifle lowered from the telescope.
    private Hands Approach(MouseLook look, Transform view, bool zoomed, Vector3 point, float level, string doing)
    {
        State = doing;
        float yawError = Wrap(Yaw(point - view.Position) - Yaw(view.Forward));
        float turn = Math.Clamp(yawError * 0.2f, -HumanPace.ScanRate * 0.1f, HumanPace.ScanRate * 0.1f);
        return new Hands(Mouse(look, zoomed, turn), level, ToggleZoom: zoomed, Walk: MathF.Abs(yawError) < 20f ? 1f : 0f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void CountStrike()
    {
        if (_inFlight is not { } shot) return;
        if (!shot.Animal.IsMissing() && shot.Animal.health < shot.Health)
        {
            Struck++;
            _inFlight = null;
        }
        else if (_clock - shot.At > 1f) _inFlight = null;
    }

    // A dart left at the target: count it, give up on the animal after a run of misses, draw the next dart's error.
    private void Fired()
    {
        float distance = Vector3.Distance(_lastMiddle, _eye);
        _inFlight = (_target!, _healthAtPress, _clock);
        _sinceShot = 0f;
        _settled = 0f;
        _shots++;
        // A dart that left the health as it was missed (the hit marker did not show).
        _missesInRow = _healthAtShot >= 0f && _healthAtPress >= _healthAtShot ? _missesInRow + 1 : 0;
        _healthAtShot = _healthAtPress;
        if (_missesInRow >= HumanPace.GiveUpAfterMisses)
        {
            _givenUp[_target!] = _clock + HumanPace.GiveUpFor;
            _target = null;
            State = "trying another animal";
            return;
        }
        _error = DrawError(distance);
    }

    // The aim error of the next dart for where the animal is and how fast it crosses the view now.
    private Vector2 DrawError(float distance) => DrawError(distance, _crossing.Length());

    /// <summary>The aim error of a dart: a normal spread in both directions, its size from distance and crossing rate (degrees a second).</summary>
    internal Vector2 DrawError(float distance, float crossingRate)
    {
        float sigma = HumanPace.AimErrorBase + HumanPace.AimErrorPerMetre * distance + HumanPace.AimErrorPerTurnRate * crossingRate;
        return new Vector2(Gaussian(), Gaussian()) * sigma;
    }

    private float Gaussian()
    {
        float u1 = MathF.Max(1e-6f, _random.Value), u2 = _random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }

    // How fast, in degrees a second, the animal moves across the view, in yaw and pitch (smoothed over a few frames).
    private void TrackCrossing(Vector3 eye, Vector3 middle, float dt)
    {
        if (dt <= 0f) return;
        var was = _lastMiddle - eye;
        var now = middle - eye;
        var rate = new Vector2(Wrap(Yaw(now) - Yaw(was)), Pitch(now) - Pitch(was)) / dt;
        if (rate.Length() > 90f) rate = Vector2.Normalize(rate) * 90f;
        _crossing += (rate - _crossing) * MathF.Min(1f, dt / 0.3f);
        _lastMiddle = middle;
    }

    private bool StillSeen(Runtime runtime, Camera camera)
    {
        if (_target is null || _target.IsMissing() || _target.health <= 0f) return false;
        if (AnimalSight.Look(runtime, camera, _target, HumanPace.SightRange, _parts) is not { } seen) return false;
        _seen = seen;
        _lastSeen = (seen.Point, _clock);
        return true;
    }

    private void Pick(Runtime runtime, Camera camera, Level level, IAnimalCounts? counts)
    {
        AnimalManager? best = null;
        AnimalSight.Seen bestSeen = default;
        float bestDistance = float.MaxValue;
        var eye = camera.Transform.Position;
        foreach (var a in runtime.FindObjectsOfType<AnimalManager>())
        {
            if (a.health <= 0f || !a.SceneObject.ActiveInHierarchy) continue;
            if (AutoShooter.Needed(a.Tag, level.animalsToCatch, counts) <= 0) continue;
            if (_givenUp.TryGetValue(a, out float until) && until > _clock) continue;
            float distance = Vector3.Distance(a.Transform.Position, eye);
            if (distance >= bestDistance || AnimalSight.Look(runtime, camera, a, HumanPace.SightRange, _parts) is not { } seen) continue;
            bestDistance = distance;
            best = a;
            bestSeen = seen;
        }
        if (best is null)
        {
            _target = null;
            return;
        }
        bool changed = best != _target;
        if (changed)
        {
            _reaction = HumanPace.ReactionSeconds;
            _missesInRow = 0;
            _healthAtShot = -1f;
            _settled = 0f;
            _crossing = Vector2.Zero;
        }
        _target = best;
        _seen = bestSeen;
        _lastSeen = (bestSeen.Point, _clock);
        _lastMiddle = bestSeen.Point;
        if (changed) _error = DrawError(Vector3.Distance(eye, _lastMiddle));
    }

    private static float Mouse(MouseLook look, bool zoomed, float degrees)
    {
        float perUnit = MathF.Max(1e-4f, look.MouseSensitivity * look.MouseSensitivityScale * (zoomed ? look.ZoomSensitivity : 1f));
        return degrees / perUnit;
    }

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 d) => -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;

    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
