using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// What a vehicle sounds like beside its engine: the tyres squealing while they slide (louder the more of
/// them slide and the faster it goes), crunching over ground that raises dust (louder the faster), a knock or a crash when it hits something, as loud as the hit is hard,
/// the horn while its key is held and, where its driver has no brake sound of its own, the brakes squealing
/// when braking hard from speed.
/// </summary>
public sealed class VehicleCues : Component, ICollisionListener
{
    /// <summary>Closing speeds below this (m/s) are touches, not heard.</summary>
    public const float ImpactFloor = 1.5f;

    /// <summary>From this closing speed a hit is a crash rather than a knock.</summary>
    public const float CrashSpeed = 6f;

    /// <summary>A hit this hard is at full volume.</summary>
    public const float FullImpactSpeed = 14f;

    // One contact often reports several hits within a few steps: they are one impact to the ear.
    private const float ImpactGap = 0.15f;

    private AudioSource? _tyres, _gravel, _horn, _impacts;
    private GroundDust? _dust;
    private float _skid;
    private float _lastImpact = float.NegativeInfinity;
    private bool _braking;

    public WheeledVehicle? vehicle;

    public string hornInput = InputNames.Horn;

    /// <summary>Squealed on a hard brake from speed; null where the driving adapter plays its own.</summary>
    public AudioClip? brakeClip;

    /// <summary>How much the tyres are heard now, 0 to 1.</summary>
    public float SkidLevel => _skid;

    public AudioSource? Impacts => _impacts;

    protected override void OnStart()
    {
        LazyService.OwnObject(ref vehicle, this);
        _tyres = Source("Tyres", VehicleSounds.Skid, loop: true);
        _gravel = Source("Gravel", VehicleSounds.Gravel, loop: true);
        _horn = Source("Horn", VehicleSounds.Horn, loop: true);
        _impacts = Source("Impacts", null, loop: false);
    }

    protected override void OnDisabled()
    {
        _tyres?.Stop();
        _gravel?.Stop();
        _horn?.Stop();
    }

    protected override void OnUpdate()
    {
        if (vehicle is null || _tyres is null || _horn is null) return;
        // A frozen game (a panel over the level's end, the pause) leaves no tyre sliding and no hand on the horn.
        if (Runtime.Time.TimeScale <= 0f)
        {
            _skid = 0f;
            Hold(_tyres, false);
            if (_gravel is not null) Hold(_gravel, false);
            Hold(_horn, false);
            return;
        }
        float speed = MathF.Abs(vehicle.ForwardSpeed);
        Skid(speed);
        Gravel(speed);
        bool honking = Runtime.Input.GetButton(hornInput);
        if (honking && Runtime.Input.GetButtonDown(hornInput)) SoundCaptions.Say(Runtime, "[Horn]");
        Hold(_horn, honking);
        if (brakeClip is not null && vehicle is PickupController p)
        {
            bool braking = p.BrakeInput > 0.5f && speed > 4f;
            if (braking && !_braking) _impacts?.PlayOneShot(brakeClip, MathX.Clamp01(speed / 15f));
            _braking = braking;
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (_impacts is null) return;
        var v = collision.RelativeVelocity;
        float closing = collision.Normal.LengthSquared() > 0.5f ? MathF.Abs(Vector3.Dot(v, collision.Normal)) : v.Length();
        float now = Runtime.Time.CurrentTime;
        if (closing < ImpactFloor || now - _lastImpact < ImpactGap) return;
        _lastImpact = now;
        _impacts.PlayOneShot(ImpactClip(closing), ImpactVolume(closing));
        GamepadRumble.Pulse(Runtime, ImpactVolume(closing), 0.25f);
    }

    /// <summary>The clip of a hit at a closing speed in m/s.</summary>
    public static AudioClip ImpactClip(float closing) => closing >= CrashSpeed ? VehicleSounds.Crash : VehicleSounds.Knock;

    /// <summary>The volume of a hit: from a fifth at the floor to full at <see cref="FullImpactSpeed"/>.</summary>
    public static float ImpactVolume(float closing) =>
        0.2f + 0.8f * MathX.Clamp01((closing - ImpactFloor) / (FullImpactSpeed - ImpactFloor));

    private void Skid(float speed)
    {
        int wheels = 0, sliding = 0;
        var axles = vehicle!.axles;
        for (int i = 0; i < axles.Count * 2; i++)
        {
            var w = (i & 1) == 0 ? axles[i >> 1].leftWheel : axles[i >> 1].rightWheel;
            if (w.collider is null) continue;
            wheels++;
            if (w.slip) sliding++;
        }
        float target = wheels > 0 ? (float)sliding / wheels * MathX.Clamp01((speed - 1f) / 8f) : 0f;
        _skid = MathX.MoveTowards(_skid, target, 5f * Runtime.Time.DeltaTime);
        _tyres!.Volume = _skid;
        _tyres.Pitch = 0.9f + 0.25f * MathX.Clamp01(speed / 20f);
        Hold(_tyres, _skid > 0.01f);
    }

    // Loose ground under the wheels: the crunch grows with speed and stops with the wheels or off the ground.
    private void Gravel(float speed)
    {
        if (_gravel is null) return;
        LazyService.SceneWide(ref _dust, this);
        bool loose = _dust is not null && GroundedWheels() > 0 && _dust.DustAt(Transform.Position, out _);
        float level = loose ? MathX.Clamp01((speed - 0.5f) / 15f) : 0f;
        _gravel.Volume = 0.8f * level;
        _gravel.Pitch = 0.85f + 0.3f * level;
        Hold(_gravel, level > 0.01f);
    }

    private int GroundedWheels()
    {
        int grounded = 0;
        var axles = vehicle!.axles;
        for (int i = 0; i < axles.Count * 2; i++)
        {
            var w = (i & 1) == 0 ? axles[i >> 1].leftWheel : axles[i >> 1].rightWheel;
            if (w.collider is { IsGrounded: true }) grounded++;
        }
        return grounded;
    }

    private static void Hold(AudioSource source, bool on)
    {
        if (on && !source.IsPlaying) source.Play();
        else if (!on && source.IsPlaying) source.Stop();
    }

    private AudioSource Source(string name, AudioClip? clip, bool loop)
    {
        var obj = Runtime.CreateObject(name, Transform);
        return obj.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            s.Loop = loop;
            s.SpatialBlend = 1f;
            s.MinDistance = 4f;
        });
    }
}
