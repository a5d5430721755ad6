using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.Characters;

/// <summary>
/// Plays the idle, walk or run loop for the walker's ground speed, cross-fading between them, and
/// paces the walk and the run to the speed so the feet do not slide.
/// </summary>
[ExecutionOrder(10)]
public sealed class WalkerAnimation : Component
{
    public ThirdPersonWalker? Walker { get; set; }

    public ClipAnimation? Clips { get; set; }

    /// <summary>Below this ground speed the walker stands.</summary>
    public float StandBelow { get; set; } = 0.25f;

    public float FadeSeconds { get; set; } = 0.2f;

    public string Current { get; private set; } = "";

    protected override void OnEnabled() => Current = "";

    protected override void OnUpdate()
    {
        if (Walker is null || Clips is null || Time.DeltaTime <= 0f) return;
        float speed = Walker.Speed;
        string next = speed < StandBelow ? PersonClips.Idle : Walker.Running && speed > Walker.WalkSpeed * 1.2f ? PersonClips.Run : PersonClips.Walk;
        if (next != Current)
        {
            if (Current.Length == 0) Clips.Play(next);
            else Clips.CrossFade(next, FadeSeconds);
            Current = next;
        }
        if (Clips.TryGetState(next, out var state))
        {
            state.Speed = next switch
            {
                PersonClips.Walk => Math.Clamp(speed / PersonClips.WalkClipSpeed, 0.5f, 2f),
                PersonClips.Run => Math.Clamp(speed / PersonClips.RunClipSpeed, 0.6f, 1.6f),
                _ => 1f,
            };
        }
    }
}
