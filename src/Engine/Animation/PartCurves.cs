namespace Wildcare.Engine.Animation;

/// <summary>
/// The curves of one part of an animated object, found by its path below that object ("Body/LeftArm";
/// empty for the object itself). Any of the three may be missing: that property is left alone.
/// </summary>
public sealed class PartCurves
{
    internal PartCurves(string path) => Path = path;

    public string Path { get; }

    public Vector3Curve? Position { get; internal set; }

    public RotationCurve? Rotation { get; internal set; }

    public Vector3Curve? Scale { get; internal set; }
}
