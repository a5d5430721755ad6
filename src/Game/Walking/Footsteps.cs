using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Walking;

/// <summary>
/// A step heard every stride while the walker moves on the ground, longer strides when running, in the
/// sound of the ground under it: a crunch where the ground raises dust (dirt, sand, tracks), a soft brush
/// elsewhere. Each step a little higher or lower, so a walk does not tick like a clock.
/// </summary>
public sealed class Footsteps : Component
{
    /// <summary>Metres between steps at a walk; at a run the stride lengthens with the speed.</summary>
    public const float Stride = 0.8f;

    private CharacterBody? _body;
    private GroundDust? _dust;
    private AudioSource? _source;
    private float _travelled;

    /// <summary>Steps taken so far.</summary>
    public int Steps { get; private set; }

    protected override void OnStart()
    {
        _source = Runtime.CreateObject("Footsteps", Transform).AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.SpatialBlend = 1f;
            s.MinDistance = 3f;
        });
    }

    protected override void OnUpdate()
    {
        LazyService.OwnObject(ref _body, this);
        if (_body is null || _source is null || !_body.IsGrounded) return;
        var v = _body.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        if (speed < 0.5f)
        {
            // Standing still: the next step comes as soon as it moves off.
            _travelled = Stride;
            return;
        }
        _travelled += speed * Runtime.Time.DeltaTime;
        float stride = Stride * MathF.Max(1f, speed / 2.5f);
        if (_travelled < stride) return;
        _travelled = 0f;
        Steps++;
        LazyService.SceneWide(ref _dust, this);
        var clip = _dust is not null && _dust.DustAt(Transform.Position, out _) ? FootstepSounds.OnDirt : FootstepSounds.OnGrass;
        _source.Pitch = Runtime.Random.Range(0.9f, 1.1f);
        _source.PlayOneShot(clip, MathF.Min(1f, 0.6f + speed * 0.08f));
    }
}
