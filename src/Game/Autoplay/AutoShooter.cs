using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// The first-person stage played with the mouse: pick the nearest awake animal of a species the level
/// still needs, turn the view onto the middle of its body with mouse movement, fire when the crosshair
/// sits on it and nothing stands in the way, and give the rifle time between darts.
/// </summary>
internal sealed class AutoShooter
{
    /// <summary>The crosshair must sit within this share of the target's half size (spread and recoil take the rest).</summary>
    private const float FireWithinShare = 0.4f;
    /// <summary>Targets smaller than this (half size, degrees) are shot through the telescope, where darts stray less.</summary>
    private const float ZoomBelow = 3f;

    /// <summary>However large the animal, the crosshair is held this close to the chosen point.</summary>
    private const float FireWithinMost = 0.35f;
    private const float BetweenDarts = 0.55f;
    private const float MaxTurnPerFrame = 6f;
    private const float RescanEvery = 0.5f;

    private readonly List<AnimalManager> _animals = new();
    private AnimalManager? _target;
    private float _sinceShot = BetweenDarts;
    private float _sinceAim = RescanEvery;
    private AnimalManager? _aimTarget;
    private readonly Dictionary<AnimalManager, float> _givenUp = new();
    private float _clock;
    private int _missesInRow;
    private float _healthAtShot = -1f;

    /// <summary>Darts in a row that leave the target's health as it was before the player tries another animal.</summary>
    private const int GiveUpAfterMisses = 5;

    /// <summary>How long a given-up animal is left alone.</summary>
    private const float GiveUpFor = 10f;
    private WeaponBehavior? _weapon;
    private Vector3 _aimOffset;
    private int _shots;
    private float _sinceScan = RescanEvery;

    /// <summary>What the shooter is doing, for the progress line.</summary>
    public string State { get; private set; } = "no target";

    public void Reset()
    {
        _givenUp.Clear();
        _missesInRow = 0;
        _healthAtShot = -1f;
        _animals.Clear();
        _target = null;
        _sinceShot = BetweenDarts;
        _sinceScan = RescanEvery;
    }

    /// <summary>This frame's mouse movement and whether to press fire.</summary>
    public (float LookX, float LookY, bool Fire, bool ToggleZoom) Step(Runtime runtime, MouseLook look, Level level, IAnimalCounts? counts, float dt)
    {
        _clock += dt;
        _sinceShot += dt;
        _sinceScan += dt;
        _sinceAim += dt;
        if (_sinceScan >= RescanEvery || _target is null || _target.IsMissing() || _target.health <= 0f)
        {
            _sinceScan = 0f;
            Rescan(runtime);
            var chosen = Choose(look.View ?? look.Transform, level.animalsToCatch, counts);
            if (chosen != _target)
            {
                _missesInRow = 0;
                _healthAtShot = -1f;
            }
            _target = chosen;
        }
        if (_target is null)
        {
            State = $"no target among {_animals.Count} awake animals";
            return (0f, 0f, false, false);
        }

        // A dart leaves from the camera along the rifle's own line (which sways and kicks), so that
        // line, not the look's pose, is what must cross the animal.
        if (_weapon.IsMissing()) _weapon = look.SceneObject.GetComponentInChildren<WeaponBehavior>() ?? runtime.FindObjectOfType<WeaponBehavior>();
        var view = _weapon?.mainCamTransform ?? runtime.Rendering.MainCamera?.Transform ?? look.View ?? look.Transform;
        var line = _weapon?.Transform ?? view;
        if (_sinceAim >= RescanEvery || _aimTarget != _target)
        {
            _sinceAim = 0f;
            _aimTarget = _target;
            _aimOffset = BestAimOffset(view.Position, _target);
        }
        var aim = AimPoint(_target, _aimOffset);
        var d = aim - view.Position;
        var fwd = line.Forward;
        float yawError = Wrap(Yaw(d) - Yaw(fwd));
        float pitchError = Pitch(d) - Pitch(fwd);

        // Mouse movement turns the view by sensitivity degrees per unit (less through the telescope); close half the gap each frame.
        bool zoomed = look.GetComponent<FirstPersonPlayer>()?.Zoomed == true;
        float perUnit = MathF.Max(1e-4f, look.MouseSensitivity * look.MouseSensitivityScale * (zoomed ? look.ZoomSensitivity : 1f));
        float turnX = Math.Clamp(yawError * 0.5f, -MaxTurnPerFrame, MaxTurnPerFrame);
        float turnY = Math.Clamp(pitchError * 0.5f, -MaxTurnPerFrame, MaxTurnPerFrame);
        float lookX = turnX / perUnit;
        // Pitch grows downwards and mouse-up looks up; inverted look swaps that.
        float lookY = -turnY / perUnit * (look.InvertMouseY ? -1f : 1f);

        float halfSize = HalfSizeDegrees(_target, d.Length());
        bool toggleZoom = (halfSize < ZoomBelow) != zoomed;
        float within = MathF.Min(FireWithinMost, halfSize * FireWithinShare);
        bool onTarget = !toggleZoom && MathF.Abs(yawError) < within && MathF.Abs(pitchError) < within;
        bool clear = ClearShot(runtime, view.Position, aim, _target, out var blocker);
        bool fire = onTarget && _sinceShot >= BetweenDarts && clear;
        if (fire)
        {
            _sinceShot = 0f;
            _shots++;
            // A dart that left the health as it was missed; a run of them means this animal cannot be
            // struck from here (hidden behind another, say), so another is tried for a while.
            _missesInRow = _healthAtShot >= 0f && _target.health >= _healthAtShot ? _missesInRow + 1 : 0;
            _healthAtShot = _target.health;
            if (_missesInRow >= GiveUpAfterMisses)
            {
                _givenUp[_target] = _clock + GiveUpFor;
                _target = null;
                _missesInRow = 0;
                _healthAtShot = -1f;
                return (lookX, lookY, true, toggleZoom);
            }
        }
        State = $"{_shots} darts, aiming at {_target.SceneObject.Name} (health {_target.health:0}) {d.Length():0} m off by {yawError:0.0}/{pitchError:0.0} deg (within {within:0.00}, zoom {(zoomed ? "on" : "off")}{(toggleZoom ? " wanted changed" : "")}){(clear ? "" : $", blocked by {blocker}")}";
        return (lookX, lookY, fire, toggleZoom);
    }

    // The smaller half extent of the body seen from the view, as an angle.
    private static float HalfSizeDegrees(AnimalManager a, float distance)
    {
        if (distance < 0.5f || a.GetComponent<BoxCollider>() is not { } box) return 5f;
        var (min, max) = box.Bounds;
        var size = max - min;
        float half = MathF.Min(size.Y, MathF.Max(size.X, size.Z)) * 0.5f;
        return MathF.Atan2(half, distance) * 180f / MathF.PI;
    }

    private void Rescan(Runtime runtime)
    {
        _animals.Clear();
        foreach (var a in runtime.FindObjectsOfType<AnimalManager>())
        {
            if (a.health > 0f && a.SceneObject.ActiveInHierarchy) _animals.Add(a);
        }
    }

    private AnimalManager? Choose(Transform view, Animals targets, IAnimalCounts? counts)
    {
        AnimalManager? best = null;
        float bestDistance = float.MaxValue;
        foreach (var a in _animals)
        {
            if (Needed(a.Tag, targets, counts) <= 0) continue;
            if (_givenUp.TryGetValue(a, out float until) && until > _clock) continue;
            float dist = Vector3.DistanceSquared(a.Transform.Position, view.Position);
            if (dist < bestDistance)
            {
                bestDistance = dist;
                best = a;
            }
        }
        return best;
    }

    /// <summary>How many more of a species the level asks for.</summary>
    public static int Needed(string tag, Animals t, IAnimalCounts? c) =>
        Animals.IsSpecies(tag) ? t[tag] - (c?.Shot(tag) ?? 0) : 0;

    // Where on the body to put the crosshair: the first of a spread of points over the body's box that
    // a dart really strikes, as the visible model decides it (a box's middle can fall between legs).
    private static readonly ImmutableArray<Vector3> AimOffsets = BuildOffsets();

    private static ImmutableArray<Vector3> BuildOffsets()
    {
        var list = new List<Vector3>();
        // Low points too: a deer struck once lies down (its hit reaction is its fall) but is not asleep yet.
        foreach (float y in new[] { 0.1f, 0.25f, 0f, 0.35f, -0.1f, -0.2f, -0.3f, -0.4f })
        foreach (float x in new[] { 0f, 0.2f, -0.2f })
        foreach (float z in new[] { 0f, 0.2f, -0.2f })
            list.Add(new Vector3(x, y, z));
        return [.. list];
    }

    private static Vector3 AimPoint(AnimalManager a, Vector3 offset)
    {
        if (a.GetComponent<BoxCollider>() is not { } box) return a.Transform.Position + new Vector3(0f, 0.8f, 0f);
        var (min, max) = box.Bounds;
        return (min + max) * 0.5f + offset * (max - min);
    }

    // The point whose neighbourhood the model covers best: darts stray a little, so the middle of the
    // flank beats the edge of a leg.
    private Vector3 BestAimOffset(Vector3 eye, AnimalManager a)
    {
        // The model holds still while the spread is tried: its parts are gathered once.
        ModelHitVolume.Gather(a.SceneObject, _parts, _renderers);
        var best = Vector3.Zero;
        int bestScore = -1;
        foreach (var o in AimOffsets)
        {
            var p = AimPoint(a, o);
            var d = p - eye;
            float length = d.Length();
            if (length < 0.5f) return o;
            var dir = d / length;
            var side = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY) + new Vector3(1e-5f, 0f, 0f));
            var up = Vector3.Cross(side, dir);
            float r = length * 0.006f;
            int score = 0;
            foreach (var j in Jitter)
            {
                if (ModelHitVolume.Strikes(_parts, eye, Vector3.Normalize(p + (side * j.X + up * j.Y) * r - eye), out _)) score++;
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = o;
                if (score == Jitter.Length) break;
            }
        }
        return best;
    }

    private readonly List<ModelHitVolume.Part> _parts = new();
    private readonly List<MeshRenderer> _renderers = new();

    private static readonly ImmutableArray<Vector2> Jitter = [new(0f, 0f), new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f), new(0.7f, 0.7f), new(-0.7f, -0.7f)];

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 d) => -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;

    // The dart flies where the view looks; a tree or a rock in between would take it, and a dart into
    // another animal could count a species past its target.
    private static bool ClearShot(Runtime runtime, Vector3 from, Vector3 to, AnimalManager target, out string? blocker)
    {
        blocker = null;
        var d = to - from;
        float length = d.Length();
        if (length < 1f) return true;
        var dir = d / length;
        // Start clear of the player's own body.
        const float Skip = 0.8f;
        if (!runtime.Physics.Raycast(from + dir * Skip, dir, out var hit, length - Skip + 2f, triggers: QueryTriggerInteraction.Ignore)) return true;
        if (hit.Collider.SceneObject.GetComponentInParent<AnimalManager>() == target) return true;
        if (hit.Distance > length - Skip - 0.3f) return true;
        blocker = hit.Collider.SceneObject.Name;
        return false;
    }

    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
