using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Rendering.Particles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// On a vehicle's body: leaves thrown up and fluttering down where it pushes through a bush or a tuft
/// (the level's <see cref="SceneryBrush"/>), more the faster it goes. Looks a few times a second.
/// </summary>
public sealed class BrushLeaves : Component
{
    private const float CheckSeconds = 0.1f;
    private const float FindBrushSeconds = 1f;

    public static readonly ParticleStyle Style = new()
    {
        Color = new Color(0.33f, 0.47f, 0.22f, 0.95f),
        ColorVariation = 0.2f,
        Size = new Vector2(0.1f, 0.2f),
        Growth = 0.8f,
        Life = new Vector2(1.2f, 2.2f),
        Speed = new Vector2(1.5f, 3.5f),
        Spread = 0.75f,
        Gravity = 3.5f,
        Drag = 1.8f,
        Scatter = 0.5f,
    };

    /// <summary>Half the vehicle's width: how near a bush's reach the body counts as in it.</summary>
    public float halfWidth = 1.1f;

    public float minimumSpeed = 1.5f;

    private float _nextCheck, _nextFind;
    private Rigidbody? _body;
    private SceneryBrush? _brush;

    protected override void OnStart() => _body = GetComponent<Rigidbody>();

    protected override void OnUpdate()
    {
        float now = Time.TimeSinceLevelLoad;
        if (now < _nextCheck || Time.DeltaTime <= 0f) return;
        _nextCheck = now + CheckSeconds;
        if (_brush.IsMissing() && now >= _nextFind)
        {
            _brush = Runtime.FindObjectOfType<SceneryBrush>();
            _nextFind = now + FindBrushSeconds;
        }
        if (_brush is null) return;
        var velocity = _body?.Velocity ?? Vector3.Zero;
        float speed = velocity.Length();
        if (speed < minimumSpeed || !_brush.Touching(Transform.Position, halfWidth, out var bush)) return;
        int count = 3 + (int)(speed * 0.6f);
        var at = bush.Position + new Vector3(0f, 0.7f, 0f);
        Runtime.Rendering.Particles.Burst(Style, at, Vector3.UnitY + velocity / speed * 0.5f, count, velocity * 0.3f, bush.Leaves.WithAlpha(Style.Color.A));
    }
}
