using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Rendering.Particles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// On a vehicle's body: dust behind each wheel that rolls on ground which raises it (the level's
/// <see cref="GroundDust"/>), thicker with speed and with the tyres sliding. What the ground is under
/// a wheel is looked at a few times a second, not every frame.
/// </summary>
public sealed class WheelDust : Component
{
    private const float SurfaceCheckSeconds = 0.15f;
    private const float FindGroundSeconds = 1f;

    public static readonly ParticleStyle Style = new()
    {
        Color = new Color(0.8f, 0.72f, 0.58f, 0.7f),
        ColorVariation = 0.08f,
        Size = new Vector2(0.5f, 0.9f),
        Growth = 4f,
        Life = new Vector2(0.9f, 1.7f),
        Speed = new Vector2(0.4f, 1.4f),
        Spread = 0.55f,
        Gravity = -0.15f,
        Drag = 1.4f,
        Scatter = 0.15f,
    };

    private WheelCollider[] _wheels = Array.Empty<WheelCollider>();
    private float[] _owed = Array.Empty<float>();
    private bool[] _dusty = Array.Empty<bool>();
    private Color[] _color = Array.Empty<Color>();
    private float _nextCheck, _nextFind;
    private Rigidbody? _body;
    private GroundDust? _ground;

    /// <summary>Below this ground speed in m/s nothing rises, unless the tyres slide.</summary>
    public float minimumSpeed = 2.5f;

    /// <summary>Particles a second per wheel for each m/s above the minimum.</summary>
    public float perMetrePerSecond = 2f;

    public float maximumRate = 28f;

    protected override void OnStart()
    {
        _wheels = SceneObject.GetComponentsInChildren<WheelCollider>();
        _owed = new float[_wheels.Length];
        _dusty = new bool[_wheels.Length];
        _color = new Color[_wheels.Length];
        _body = GetComponent<Rigidbody>();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _wheels.Length == 0) return;
        float now = Time.TimeSinceLevelLoad;
        if (_ground.IsMissing() && now >= _nextFind)
        {
            _ground = Runtime.FindObjectOfType<GroundDust>();
            _nextFind = now + FindGroundSeconds;
        }
        bool check = now >= _nextCheck;
        if (check) _nextCheck = now + SurfaceCheckSeconds;
        var velocity = _body?.Velocity ?? Vector3.Zero;
        float speed = velocity.Length();
        var particles = Runtime.Rendering.Particles;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i];
            if (wheel.IsMissing() || !wheel.GetGroundHit(out var hit))
            {
                _owed[i] = 0f;
                continue;
            }
            if (check) _dusty[i] = _ground is not null && _ground.DustAt(hit.Point, out _color[i]);
            if (!_dusty[i]) continue;
            float slide = MathF.Abs(hit.SidewaysSlip) + MathF.Max(0f, MathF.Abs(hit.ForwardSlip) - 0.2f);
            float rate = MathF.Min(maximumRate, MathF.Max(0f, speed - minimumSpeed) * perMetrePerSecond + slide * 20f);
            _owed[i] += rate * dt;
            int n = (int)_owed[i];
            if (n == 0) continue;
            _owed[i] -= n;
            var up = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : Vector3.UnitY;
            var back = speed > 0.5f ? -velocity / speed : Vector3.Zero;
            particles.Burst(Style, hit.Point + up * 0.15f, up + back * 0.6f, n, velocity * 0.15f, _color[i].WithAlpha(Style.Color.A));
        }
    }
}
