using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>Starts the object's default looping clip <see cref="delay"/> seconds in, so copies of one prop do not move in step.</summary>
public sealed class AnimationDelay : Component
{
    public float delay = 30f;

    protected override void OnStart()
    {
        var animation = GetComponent<ClipAnimation>();
        var clip = animation?.DefaultClip;
        if (animation is null || clip is null) return;
        foreach (var state in animation.States)
        {
            if (!ReferenceEquals(state.Clip, clip)) continue;
            state.Time = delay;
            return;
        }
    }
}
