using System.Numerics;

namespace Wildcare.Engine.Animation;

/// <summary>Keyed vectors (positions or scales) sampled with straight-line interpolation; before the first key and after the last it holds them.</summary>
public sealed class Vector3Curve
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    public Vector3Curve(params (float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        (_times, _values) = KeyIndex.Sorted(keys);
    }

    public int KeyCount => _times.Length;

    /// <summary>Time of the last key.</summary>
    public float EndTime => _times[^1];

    public Vector3 Sample(float time)
    {
        int i = KeyIndex.Before(_times, time, out float u);
        return i + 1 < _values.Length ? Vector3.Lerp(_values[i], _values[i + 1], u) : _values[i];
    }
}
