using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.HazardModels;

/// <summary>
/// How one kind of civilian looks: clothes and build on the shared person rig (<see cref="PersonRig"/>),
/// a voice for its cry and a walking pace. Clips are the rig's and shared by every civilian.
/// </summary>
public abstract class CivilianBlueprint
{
    /// <summary>The name a level file places it by.</summary>
    public abstract string Name { get; }

    public abstract string DisplayName { get; }

    /// <summary>Which cry it gives (<see cref="HazardSounds.Cry"/>).</summary>
    public abstract int Voice { get; }

    public virtual float WalkSpeed => 1.3f;

    /// <summary>Height of the hips above the feet.</summary>
    public virtual float HipHeight => PersonRig.HipHeight;

    /// <summary>Dresses the rig: <paramref name="parts"/> holds the groups the clips move.</summary>
    public abstract void BuildBody(ModelBuilder builder, PersonRig.Parts parts);

    public IReadOnlyList<AnimClip> Clips => PersonRig.Clips(HipHeight);

    protected static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
