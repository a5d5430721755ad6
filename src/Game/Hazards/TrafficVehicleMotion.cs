using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Hazards;

/// <summary>
/// Makes a traffic vehicle look and sound driven: its wheels turn by the ground it covers, and its
/// engine hum rises with speed, idles while it waits, and falls silent while the game is frozen.
/// </summary>
public sealed class TrafficVehicleMotion : Component
{
    public Transform[] Wheels = Array.Empty<Transform>();

    public float WheelRadius = 0.35f;

    public AudioSource? Hum;

    /// <summary>Speed at which the hum plays at its recorded pitch.</summary>
    public float CruiseSpeed = 7f;

    private Vector3 _last;
    private float _wheelAngle;
    private float _speed;

    /// <summary>Ground speed over the last frame, smoothed, in metres per second.</summary>
    public float Speed => _speed;

    /// <summary>The wheels' turn in degrees.</summary>
    public float WheelAngle => _wheelAngle;

    protected override void OnStart()
    {
        _last = Transform.Position;
        Hum?.Play();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var hum = Hum;
        if (dt <= 0f)
        {
            // Sound runs on real time: a frozen game must not hum on behind its panel.
            if (hum is not null && hum.IsPlaying && !hum.IsPaused) hum.Pause();
            return;
        }
        if (hum is not null && hum.IsPaused) hum.UnPause();

        var here = Transform.Position;
        float moved = Vector3.Distance(here, _last);
        _last = here;
        _speed += (moved / dt - _speed) * MathF.Min(1f, dt * 6f);
        _wheelAngle = (_wheelAngle + moved / WheelRadius * MathX.Rad2Deg) % 360f;
        var spin = QuaternionX.Euler(_wheelAngle, 0f, 0f);
        foreach (var w in Wheels) w.LocalRotation = spin;
        if (hum is not null) hum.Pitch = 0.7f + 0.5f * MathF.Min(1.5f, _speed / MathF.Max(0.1f, CruiseSpeed));
    }
}
