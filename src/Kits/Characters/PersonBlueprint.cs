using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Kits.Characters;

/// <summary>
/// How one person looks: a body of primitives on the shared rig of <see cref="PersonClips"/> (the
/// "Pivot" at hip height, legs at the hips, the torso with head and arms above), facing +Z. The walker
/// builder puts it together with the body, the clips and the camera. Clips are made once per model.
/// </summary>
public abstract class PersonBlueprint
{
    [SharedAcrossRuns("clips built from the blueprint's constants on first use; the same in every run")]
    private IReadOnlyList<AnimClip>? _clips;

    public abstract string DisplayName { get; }

    /// <summary>Height of the hips above the soles.</summary>
    public virtual float HipHeight => 0.95f;

    /// <summary>Standing height, which sizes the capsule.</summary>
    public virtual float Height => 1.8f;

    public virtual float Radius => 0.32f;

    /// <summary>Builds the parts under the rig's groups, all already placed by <see cref="PersonRig.Build"/>.</summary>
    public abstract void Dress(ModelBuilder builder, PersonRig rig);

    public IReadOnlyList<AnimClip> Clips() => _clips ??= PersonClips.All(HipHeight);

    protected static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
