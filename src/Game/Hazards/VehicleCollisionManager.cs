using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hazards;

/// <summary>
/// A vehicle of the level's traffic on its waypoint path. Bumped by the player's vehicle it stops and
/// drives on 3 to 7 seconds later (game time), also if the player's vehicle is still there.
/// </summary>
public sealed class VehicleCollisionManager : Component, ICollisionListener
{
    public const float MinResumeSeconds = 3f;
    public const float MaxResumeSeconds = 7f;

    private PathMover? _mover;

    public PathMover? Mover => LazyService.OwnObject(ref _mover, this);

    /// <summary>True from a bump by the player's vehicle until the resume that follows it.</summary>
    public bool IsStoppedForPlayer { get; private set; }

    public void OnCollisionEnter(Collision collision)
    {
        if (!HazardTags.IsPlayerVehicle(collision.Collider)) return;
        var mover = Mover;
        if (mover is null)
        {
            Log.Error($"{Name}: a traffic vehicle needs its waypoint path");
            return;
        }
        mover.Pause(0f);
        IsStoppedForPlayer = true;
        // Several bumps schedule several resumes; the first one due sets it going.
        Invoke(nameof(ResumeSpline), Runtime.Random.Range(MinResumeSeconds, MaxResumeSeconds));
    }

    public void ResumeSpline()
    {
        IsStoppedForPlayer = false;
        Mover?.Resume();
    }
}
