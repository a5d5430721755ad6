using Wildcare.Engine.Core;

namespace Wildcare.Game.Ads;

/// <summary>
/// The rewarded unlock: a completed video unlocks one more level, never past the ninth. The offer's
/// button starts hidden; the menu's <see cref="RewardedVideoOffer"/> shows it and plays the video.
/// </summary>
#pragma warning disable CS8981 // the name is the one scenes bind to
public sealed class rewardedvideotest : Component
#pragma warning restore CS8981
{
    /// <summary>Once this many levels are unlocked the video has nothing left to give.</summary>
    public const int UnlockCeiling = 9;

    public SceneObject? ShowVideoButton;

    public LevelSelection_ViewPresenter? level_selection;

    private _DataManager? _dataManager;

    public _DataManager? mDataManager => LazyService.SceneWide(ref _dataManager, this);

    protected override void OnStart()
    {
        Log.Info("Start of rewarded video offer");
        ShowVideoButton?.SetActive(false);
        if (Unlocked >= UnlockCeiling) ShowVideoButton?.SetActive(false);
    }

    public void InitalizeVideo()
    {
    }

    public void onLoaded()
    {
    }

    public void onComplete()
    {
        if (Unlocked <= UnlockCeiling - 1)
        {
            int next = Unlocked + 1;
            var data = mDataManager;
            if (data is not null) data.LevelsUnlocked = next;
            else
            {
                Runtime.Store.SetInt(_DataManager.LevelsUnlockedKey, next);
                Runtime.Store.Save();
            }
            level_selection?.Check_level_unlocked();
            Log.Info($"Rewarded video unlocked level {Unlocked + 1}");
        }
        if (Unlocked >= UnlockCeiling) ShowVideoButton?.SetActive(false);
    }

    /// <summary>Through the saved-progress service, which reads a damaged count as the nearest sound one.</summary>
    private int Unlocked => ReadUnlocked(this, mDataManager);

    internal static int ReadUnlocked(Component reader, _DataManager? data) =>
        data?.LevelsUnlocked ?? Math.Clamp(reader.Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0), 0, _DataManager.LevelCount);
}
