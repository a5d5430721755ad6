using System.Numerics;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Animation;

/// <summary>Keyed rotations sampled by spherical interpolation along the shorter arc; before the first key and after the last it holds them.</summary>
public sealed class RotationCurve
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    public RotationCurve(params (float Time, Quaternion Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => Quaternion.Normalize(k.Value)).ToArray();
    }

    /// <summary>Rotations given as Euler angles in degrees.</summary>
    public static RotationCurve FromEuler(params (float Time, Vector3 Degrees)[] keys) =>
        new(keys.Select(k => (k.Time, QuaternionX.Euler(k.Degrees))).ToArray());

    public int KeyCount => _times.Length;

    public float EndTime => _times[^1];

    public Quaternion Sample(float time)
    {
        int i = KeyIndex.Before(_times, time, out float u);
        return i + 1 < _values.Length ? Quaternion.Slerp(_values[i], _values[i + 1], u) : _values[i];
    }
}
