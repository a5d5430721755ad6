using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ads;

/// <summary>
/// The menu's binding of the rewarded unlock: shows the offer's button on the level grid while a level
/// can still be unlocked, and plays the offline stand-in video, a short card with a progress bar. Watched
/// to the end it calls <see cref="rewardedvideotest.onComplete"/>; closed early it gives nothing.
/// Runs on real time so it plays the same whatever the game's time scale.
/// </summary>
public sealed class RewardedVideoOffer : Component
{
    public const float VideoSeconds = 3f;

    public rewardedvideotest? reward;

    /// <summary>The card; active while the video plays.</summary>
    public SceneObject? VideoCard;

    public Image? ProgressBar;

    private double _startedAt = -1;

    public bool IsPlaying => _startedAt >= 0;

    // After the offer's own start, which hides the button, and on every return to the level screen.
    protected override void OnStart() => Refresh();

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var button = reward?.ShowVideoButton;
        if (button is null) return;
        button.SetActive(Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0) < rewardedvideotest.UnlockCeiling);
    }

    /// <summary>The offer's button.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        _startedAt = Time.RealTimeSinceStartup;
        VideoCard?.SetActive(true);
        if (ProgressBar is not null) ProgressBar.FillAmount = 0f;
        Log.Info("Rewarded video started");
    }

    /// <summary>The card's close button: before the end the reward is not given.</summary>
    public void Close()
    {
        if (!IsPlaying) return;
        Log.Info("Rewarded video closed before the end; no reward");
        Stop();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        float progress = (float)((Time.RealTimeSinceStartup - _startedAt) / VideoSeconds);
        if (ProgressBar is not null) ProgressBar.FillAmount = Math.Clamp(progress, 0f, 1f);
        if (progress < 1f) return;
        Stop();
        reward?.onComplete();
    }

    private void Stop()
    {
        _startedAt = -1;
        VideoCard?.SetActive(false);
    }
}
