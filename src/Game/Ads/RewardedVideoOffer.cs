using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ads;

/// <summary>
/// The menu's binding of the rewarded unlock: shows the offer's button on the level grid while a level
/// can still be unlocked; a press asks first ("Watch a video to unlock level N?"), then plays the
/// offline stand-in video, a short card with a progress bar. Watched to the end it calls
/// <see cref="rewardedvideotest.onComplete"/> and says which level it unlocked; closed early it gives
/// nothing. One video unlocks at most the level it was offered for. Runs on real time so it plays the
/// same whatever the game's time scale.
/// </summary>
public sealed class RewardedVideoOffer : Component
{
    public const float VideoSeconds = 3f;

    public rewardedvideotest? reward;

    private _DataManager? _dataManager;

    /// <summary>The question before the video; active while it is asked.</summary>
    public SceneObject? AskCard;

    public Text? AskText;

    /// <summary>The card; active while the video plays.</summary>
    public SceneObject? VideoCard;

    public Image? ProgressBar;

    /// <summary>The confirmation after a rewarded video; active until dismissed.</summary>
    public SceneObject? DoneCard;

    public Text? DoneText;

    private double _startedAt = -1;

    // The level index the question named and the video plays for; -1 when none is on offer.
    private int _offeredLevel = -1;

    public bool IsPlaying => _startedAt >= 0;

    /// <summary>The level index the current question or video is for; -1 when none.</summary>
    public int OfferedLevel => _offeredLevel;

    public static string Question(int levelNo) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Watch a video to unlock level {levelNo + 1}?");

    public static string Confirmation(int levelNo) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {levelNo + 1} unlocked!");

    private int Unlocked => rewardedvideotest.ReadUnlocked(this, LazyService.SceneWide(ref _dataManager, this));

    // After the offer's own start, which hides the button, and on every return to the level screen.
    protected override void OnStart() => Refresh();

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        var button = reward?.ShowVideoButton;
        if (button is null) return;
        button.SetActive(Unlocked < rewardedvideotest.UnlockCeiling);
    }

    /// <summary>The offer's button: asks whether to watch for the next locked level.</summary>
    public void Ask()
    {
        if (IsPlaying || Unlocked >= rewardedvideotest.UnlockCeiling) return;
        _offeredLevel = Unlocked + 1;
        if (AskText is not null) AskText.Value = Question(_offeredLevel);
        AskCard?.SetActive(true);
    }

    /// <summary>The question's no: nothing plays.</summary>
    public void Decline()
    {
        if (IsPlaying) return;
        _offeredLevel = -1;
        AskCard?.SetActive(false);
    }

    /// <summary>The question's yes: the video plays.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (_offeredLevel < 0) _offeredLevel = Unlocked + 1;
        AskCard?.SetActive(false);
        _startedAt = Time.RealTimeSinceStartup;
        VideoCard?.SetActive(true);
        if (ProgressBar is not null) ProgressBar.FillAmount = 0f;
        Log.Info($"Rewarded video started for level {_offeredLevel + 1}");
    }

    /// <summary>The card's close button: before the end the reward is not given.</summary>
    public void Close()
    {
        if (!IsPlaying) return;
        Log.Info("Rewarded video closed before the end; no reward");
        Stop();
        _offeredLevel = -1;
    }

    /// <summary>The confirmation's OK.</summary>
    public void Dismiss() => DoneCard?.SetActive(false);

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        float progress = (float)((Time.RealTimeSinceStartup - _startedAt) / VideoSeconds);
        if (ProgressBar is not null) ProgressBar.FillAmount = Math.Clamp(progress, 0f, 1f);
        if (progress < 1f) return;
        Stop();
        Complete();
    }

    // The reward goes only to the level the video was offered for, and only while it is still the next
    // locked one: a second completion, or one after that level was opened some other way, gives nothing.
    private void Complete()
    {
        int offered = _offeredLevel;
        _offeredLevel = -1;
        if (offered != Unlocked + 1)
        {
            Log.Info($"Rewarded video finished, but level {offered + 1} is no longer the next locked one; nothing more unlocked");
            return;
        }
        reward?.onComplete();
        if (Unlocked < offered) return;
        if (DoneText is not null) DoneText.Value = Confirmation(offered);
        DoneCard?.SetActive(true);
    }

    private void Stop()
    {
        _startedAt = -1;
        VideoCard?.SetActive(false);
    }
}
