using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// The first-person stage played with the mouse: pick the nearest awake animal of a species the level
/// still needs, turn the view onto the middle of its body with mouse movement, fire when the crosshair
/// sits on it and nothing stands in the way, and give the rifle time between darts.
/// </summary>
internal sealed class AutoShooter
{
    private const float FireWithin = 0.8f;
    private const float BetweenDarts = 0.55f;
    private const float MaxTurnPerFrame = 6f;
    private const float RescanEvery = 0.5f;

    private readonly List<AnimalManager> _animals = new();
    private AnimalManager? _target;
    private float _sinceShot = BetweenDarts;
    private float _sinceScan = RescanEvery;

    public void Reset()
    {
        _animals.Clear();
        _target = null;
        _sinceShot = BetweenDarts;
        _sinceScan = RescanEvery;
    }

    /// <summary>This frame's mouse movement and whether to press fire.</summary>
    public (float LookX, float LookY, bool Fire) Step(Runtime runtime, MouseLook look, Level level, IAnimalCounts? counts, float dt)
    {
        _sinceShot += dt;
        _sinceScan += dt;
        if (_sinceScan >= RescanEvery || _target is null || _target.IsMissing() || _target.health <= 0f)
        {
            _sinceScan = 0f;
            Rescan(runtime);
            _target = Choose(look.View ?? look.Transform, level.animalsToCatch, counts);
        }
        if (_target is null) return (0f, 0f, false);

        var view = look.View ?? look.Transform;
        var aim = AimPoint(_target);
        var d = aim - view.Position;
        float wantYaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float wantPitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        float yawError = Wrap(wantYaw - look.Yaw);
        float pitchError = wantPitch - look.Pitch;

        // Mouse movement turns the view by sensitivity degrees per unit; close half the gap each frame.
        float perUnit = MathF.Max(1e-4f, look.MouseSensitivity * look.MouseSensitivityScale);
        float turnX = Math.Clamp(yawError * 0.5f, -MaxTurnPerFrame, MaxTurnPerFrame);
        float turnY = Math.Clamp(pitchError * 0.5f, -MaxTurnPerFrame, MaxTurnPerFrame);
        float lookX = turnX / perUnit;
        // Pitch grows downwards and mouse-up looks up; inverted look swaps that.
        float lookY = -turnY / perUnit * (look.InvertMouseY ? -1f : 1f);

        bool onTarget = MathF.Abs(yawError) < FireWithin && MathF.Abs(pitchError) < FireWithin;
        bool fire = onTarget && _sinceShot >= BetweenDarts && ClearShot(runtime, view.Position, aim, _target);
        if (fire) _sinceShot = 0f;
        return (lookX, lookY, fire);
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
            float dist = Vector3.DistanceSquared(AimPoint(a), view.Position);
            if (dist < bestDistance)
            {
                bestDistance = dist;
                best = a;
            }
        }
        return best;
    }

    /// <summary>How many more of a species the level asks for.</summary>
    public static int Needed(string tag, Animals t, IAnimalCounts? c) => tag switch
    {
        AnimalManager.Gorilla => t.Gorilla - (c?.mShotGorillas ?? 0),
        AnimalManager.Lion => t.Lion - (c?.mShotLions ?? 0),
        AnimalManager.Crocodile => t.Crocodile - (c?.mShotCrocodiles ?? 0),
        AnimalManager.Hippo => t.Hippo - (c?.mShotHippos ?? 0),
        AnimalManager.Elephant => t.Elephant - (c?.mShotElephants ?? 0),
        AnimalManager.Rhino => t.Rhino - (c?.mShotRhinos ?? 0),
        AnimalManager.Leapord => t.Leapord - (c?.mShotLeapords ?? 0),
        AnimalManager.Bear => t.Bear - (c?.mShotBears ?? 0),
        AnimalManager.Deer => t.Deer - (c?.mShotDeer ?? 0),
        _ => 0,
    };

    private static Vector3 AimPoint(AnimalManager a)
    {
        if (a.GetComponent<BoxCollider>() is { } box)
        {
            var (min, max) = box.Bounds;
            return (min + max) * 0.5f;
        }
        return a.Transform.Position + new Vector3(0f, 0.8f, 0f);
    }

    // The dart flies where the view looks; a tree or a rock in between would take it, and a dart into
    // another animal could count a species past its target.
    private static bool ClearShot(Runtime runtime, Vector3 from, Vector3 to, AnimalManager target)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1f) return true;
        var dir = d / length;
        // Start clear of the player's own body.
        const float Skip = 0.8f;
        if (!runtime.Physics.Raycast(from + dir * Skip, dir, out var hit, length - Skip + 2f, triggers: QueryTriggerInteraction.Ignore)) return true;
        if (hit.Collider.SceneObject.GetComponentInParent<AnimalManager>() == target) return true;
        return hit.Distance > length - Skip - 0.3f;
    }

    private static float Wrap(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
