using System.Numerics;

namespace Wildcare.Engine.Animation;

/// <summary>
/// A named, keyframed motion of an object's parts: position, rotation and scale curves by part path, a
/// length and a wrap mode. Built in code, e.g.
/// <c>new AnimClip("wag", 0.6f, AnimWrapMode.Loop).RotateEuler("Tail", (0f, new(0, -20, 0)), (0.3f, new(0, 20, 0)), (0.6f, new(0, -20, 0)))</c>.
/// A clip is data: one clip can serve any number of animated objects.
/// </summary>
public sealed class AnimClip
{
    private readonly List<PartCurves> _parts = new();
    private float _length;

    /// <param name="length">Seconds; 0 or less takes the time of the last key.</param>
    public AnimClip(string name, float length = 0f, AnimWrapMode wrapMode = AnimWrapMode.Once)
    {
        Name = name ?? "";
        _length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public float Length
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            foreach (var p in _parts)
            {
                if (p.Position is not null) end = MathF.Max(end, p.Position.EndTime);
                if (p.Rotation is not null) end = MathF.Max(end, p.Rotation.EndTime);
                if (p.Scale is not null) end = MathF.Max(end, p.Scale.EndTime);
            }
            return end;
        }
        set => _length = value;
    }

    public AnimWrapMode WrapMode { get; set; }

    public IReadOnlyList<PartCurves> Parts => _parts;

    // The list itself, so playback walks it without an interface call per part.
    internal List<PartCurves> PartList => _parts;

    /// <summary>Keys the local position of the part at <paramref name="path"/> ("" is the animated object itself).</summary>
    public AnimClip Move(string path, params (float Time, Vector3 Position)[] keys)
    {
        Part(path).Position = new Vector3Curve(keys);
        return this;
    }

    public AnimClip Rotate(string path, params (float Time, Quaternion Rotation)[] keys)
    {
        Part(path).Rotation = new RotationCurve(keys);
        return this;
    }

    /// <summary>Keys the local rotation by Euler angles in degrees.</summary>
    public AnimClip RotateEuler(string path, params (float Time, Vector3 Degrees)[] keys)
    {
        Part(path).Rotation = RotationCurve.FromEuler(keys);
        return this;
    }

    public AnimClip Scale(string path, params (float Time, Vector3 Scale)[] keys)
    {
        Part(path).Scale = new Vector3Curve(keys);
        return this;
    }

    private PartCurves Part(string path)
    {
        path ??= "";
        foreach (var p in _parts)
        {
            if (p.Path == path) return p;
        }
        var part = new PartCurves(path);
        _parts.Add(part);
        return part;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {WrapMode})";
}
