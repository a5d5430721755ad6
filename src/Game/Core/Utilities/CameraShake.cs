using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Core.Utilities;

/// <summary>
/// On a camera: shakes it after whatever places it each frame, by a trauma that impacts add and that
/// dies away; the shake grows with the square of the trauma, so small knocks stay small. The offset is
/// taken off again before the next frame's placing, so cameras that follow from their own pose do not
/// drift with it.
/// </summary>
[ExecutionOrder(1000)]
public sealed class CameraShake : Component
{
    /// <summary>Largest offset in metres and turn in degrees, at full trauma.</summary>
    public float maxOffset = 0.14f;
    public float maxDegrees = 3f;

    /// <summary>Trauma lost per second.</summary>
    public float decay = 1.6f;

    /// <summary>Shakes per second, roughly.</summary>
    public float frequency = 17f;

    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private bool _applied;
    private float _time;

    /// <summary>0 still, 1 the hardest shake.</summary>
    public float Trauma { get; private set; }

    /// <summary>Adds <paramref name="amount"/> (0 to 1) of trauma; the total stays at most 1.</summary>
    public void Add(float amount)
    {
        if (!(amount > 0f)) return;
        Trauma = MathF.Min(1f, Trauma + amount);
    }

    /// <summary>Adds trauma to every shaking camera of the runtime (the one in use shows it).</summary>
    public static void AddToAll(Runtime runtime, float amount, List<CameraShake> found)
    {
        for (int i = found.Count - 1; i >= 0; i--)
        {
            if (found[i].IsMissing()) found.RemoveAt(i);
        }
        if (found.Count == 0) found.AddRange(runtime.FindObjectsOfType<CameraShake>());
        for (int i = 0; i < found.Count; i++) found[i].Add(amount);
    }

    protected override void OnUpdate() => Restore();

    protected override void OnDisabled()
    {
        Restore();
        Trauma = 0f;
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        if (Trauma <= 0f || dt <= 0f) return;
        _time += dt;
        var t = Transform;
        _basePosition = t.LocalPosition;
        _baseRotation = t.LocalRotation;
        _applied = true;
        float s = Trauma * Trauma;
        float f = _time * frequency;
        var offset = new Vector3(Wave(f, 0f), Wave(f, 1.7f), Wave(f, 3.1f) * 0.5f) * (maxOffset * s);
        var turn = new Vector3(Wave(f, 4.3f), Wave(f, 5.9f), Wave(f, 7.3f)) * (maxDegrees * s);
        t.LocalPosition = _basePosition + Vector3.Transform(offset, _baseRotation);
        t.LocalRotation = _baseRotation * QuaternionX.Euler(turn);
        Trauma = MathF.Max(0f, Trauma - decay * dt);
    }

    private void Restore()
    {
        if (!_applied) return;
        _applied = false;
        Transform.LocalPosition = _basePosition;
        Transform.LocalRotation = _baseRotation;
    }

    // Two sines at unrelated rates: irregular enough to read as a shake, smooth enough not to flicker.
    private static float Wave(float f, float phase) => 0.6f * MathF.Sin(f + phase) + 0.4f * MathF.Sin(f * 2.31f + phase * 1.7f);
}
