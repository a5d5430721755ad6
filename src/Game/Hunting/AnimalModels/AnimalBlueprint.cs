using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>
/// How one species looks and moves: its body of primitives under a "Pivot" group, its clips (the walk
/// first, as the default), its collider and its pace. The factory puts it together with the animal's
/// components. Clips are made once per model and shared by every animal of the species.
/// </summary>
public abstract class AnimalBlueprint
{
    // One reference for the prefix and its clips, so runtimes on other threads never pair one prefix with another's clips.
    [SharedAcrossRuns("clips built from the blueprint's constants; the same for a prefix in every run")]
    private ClipSet? _clips;

    /// <summary>The species tag the animal carries ("leapord" keeps the game's spelling).</summary>
    public abstract string Tag { get; }

    public abstract string DisplayName { get; }

    /// <summary>Name of the default clip: the animal's normal motion.</summary>
    public abstract string WalkClip { get; }

    /// <summary>Gorilla and leopard keep their clip component on a parent object.</summary>
    public virtual bool ClipsOnParent => false;

    /// <summary>Height of the Pivot above the ground when standing.</summary>
    public abstract float PivotHeight { get; }

    public abstract Vector3 ColliderSize { get; }

    public virtual Vector3 ColliderCenter => new(0f, ColliderSize.Y * 0.5f, 0f);

    /// <summary>Walking pace in metres per second.</summary>
    public abstract float WalkSpeed { get; }

    /// <summary>Darts it takes: the reduction of its resistance of 100 per hit.</summary>
    public virtual float HealthFactor => 34f;

    /// <summary>Builds the body's parts; <paramref name="pivot"/> is at <see cref="PivotHeight"/>, facing +Z.</summary>
    public abstract void BuildBody(ModelBuilder builder, Transform pivot);

    /// <summary>The walk (first), hit and fall clips, with part paths starting with <paramref name="prefix"/>.</summary>
    protected abstract IReadOnlyList<AnimClip> CreateClips(string prefix);

    public IReadOnlyList<AnimClip> Clips(string prefix)
    {
        var clips = _clips;
        if (clips is null || clips.Prefix != prefix)
        {
            clips = new ClipSet(prefix, CreateClips(prefix));
            _clips = clips;
        }
        return clips.Clips;
    }

    protected static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    private sealed record ClipSet(string Prefix, IReadOnlyList<AnimClip> Clips);
}
