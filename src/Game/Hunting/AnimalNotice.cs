using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting;

/// <summary>
/// An awake animal calls out when someone comes near: once as the listener (the player's ears, on foot or
/// at the wheel) comes within <see cref="NoticeDistance"/>, and again only after they have gone past
/// <see cref="ForgetDistance"/> and come back.
/// </summary>
public sealed class AnimalNotice : Component
{
    public const float NoticeDistance = 22f;
    public const float ForgetDistance = 34f;

    private AnimalManager? _animal;

    /// <summary>True from the call until the listener has gone far enough to be forgotten.</summary>
    public bool HasNoticed { get; private set; }

    protected override void OnUpdate()
    {
        LazyService.OwnObject(ref _animal, this);
        if (_animal is null || _animal.health <= 0f || Runtime.Audio.Listener is not { } ears) return;
        float distance = Vector3.Distance(ears.Transform.Position, Transform.Position);
        if (!HasNoticed && distance < NoticeDistance)
        {
            HasNoticed = true;
            _animal.Notice();
        }
        else if (HasNoticed && distance > ForgetDistance)
        {
            HasNoticed = false;
        }
    }
}
