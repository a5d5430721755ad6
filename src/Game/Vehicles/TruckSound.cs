using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// Raises an engine's pitch with the body's speed: low at rest, higher the faster it goes, with no ceiling.
/// For a vehicle without an engine model; the game's own truck is heard through the engine-sound
/// component, which follows its revs, gears and load.
/// </summary>
public sealed class TruckSound : Component
{
    public float minPitch = 0.5f;
    public float maxPitch = 1.5f;
    public float maxSpeed = 20f;
    public float pitchModifier;
    public float currentSpeed;

    private Rigidbody? _body;
    private AudioSource? _source;

    protected override void OnUpdate()
    {
        LazyService.OwnObject(ref _body, this);
        LazyService.OwnObject(ref _source, this);
        if (_body is null || _source is null) return;
        currentSpeed = _body.Velocity.Length();
        pitchModifier = maxPitch - minPitch;
        _source.Pitch = PitchAt(currentSpeed);
    }

    /// <summary>The pitch at a speed in units per second.</summary>
    public float PitchAt(float speed) => minPitch + speed / maxSpeed * (maxPitch - minPitch);
}
