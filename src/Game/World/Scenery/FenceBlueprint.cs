using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A fence as posts every <see cref="PostSpacing"/> metres with the rails between them.</summary>
public abstract class FenceBlueprint : WorldBlueprint
{
    public abstract float PostSpacing { get; }

    /// <summary>One post standing on the origin.</summary>
    public abstract void BuildPost(ModelSink sink);

    /// <summary>The rails from the origin along +z for <paramref name="length"/> metres.</summary>
    public abstract void BuildSpan(ModelSink sink, float length);

    protected static Vector3 Along(float length, float y) => new(0f, y, length * 0.5f);
}
