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
        (_times, _values) = KeyIndex.Sorted(keys);
        for (int i = 0; i < _values.Length; i++) _values[i] = Quaternion.Normalize(_values[i]);
    }

    /// <summary>Rotations given as Euler angles in degrees.</summary>
    public static RotationCurve FromEuler(params (float Time, Vector3 Degrees)[] keys)
    {
        var rotations = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) rotations[i] = (keys[i].Time, QuaternionX.Euler(keys[i].Degrees));
        return new RotationCurve(rotations);
    }

    public int KeyCount => _times.Length;

    public float EndTime => _times[^1];

    public Quaternion Sample(float time)
    {
        int i = KeyIndex.Before(_times, time, out float u);
        return i + 1 < _values.Length ? Quaternion.Slerp(_values[i], _values[i + 1], u) : _values[i];
    }
}
