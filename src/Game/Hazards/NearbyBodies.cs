using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Hazards;

/// <summary>
/// Whether anything a look-ahead reacts to is near, asked of the physics broadphase every few steps
/// and kept in between, so a crowd does not pay for an exact sweep each step: the sweep is needed only
/// while this says yes. The box asked about holds the look-ahead at any heading, grown by as far as
/// anything can close in before the next ask.
/// </summary>
public sealed class NearbyBodies
{
    /// <summary>Physics steps an answer is kept for.</summary>
    public const int ReuseSteps = 6;

    /// <summary>
    /// The fastest anything closes in on a look-ahead: the player's vehicle at its top speed
    /// (150 km/h, about 42 m/s) with room to spare.
    /// </summary>
    public const float MaxClosingSpeed = 50f;

    // Sized for a crowded street at the outset: growing it mid-play would allocate.
    private readonly List<Collider> _found = new(64);
    private int _stepsLeft;
    private bool _started;

    /// <summary>True when the last ask found something the look-ahead reacts to.</summary>
    public bool Any { get; private set; }

    /// <summary>Asks again at the next step, as at the start.</summary>
    public void Forget()
    {
        _stepsLeft = 0;
        _started = false;
        Any = false;
    }

    /// <summary>
    /// Call once a physics step. Asks the broadphase again when the kept answer has run out, about
    /// the box of half size <paramref name="reach"/> (plus the closing margin) round <paramref name="center"/>.
    /// </summary>
    public void Step(Runtime runtime, Vector3 center, float reach, Func<Collider, bool> reactsTo, QueryTriggerInteraction triggers)
    {
        if (--_stepsLeft > 0) return;
        float margin = MaxClosingSpeed * ReuseSteps * runtime.Time.FixedDeltaTime;
        runtime.Physics.OverlapBounds(center, new Vector3(reach + margin), _found, LayerMask.DefaultRaycastLayers, triggers);
        Any = false;
        foreach (var c in _found)
        {
            if (!reactsTo(c)) continue;
            Any = true;
            break;
        }
        // Holds no colliders between asks: one destroyed meanwhile must not be kept alive or read.
        _found.Clear();
        _stepsLeft = ReuseSteps;
        if (_started) return;
        // Walkers placed together would all ask on the same step; their place spreads the first renewal.
        _started = true;
        _stepsLeft = 1 + (int)(MathF.Abs(center.X) * 7f + MathF.Abs(center.Z) * 3f) % ReuseSteps;
    }
}
