using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hunting.Range;

/// <summary>
/// One go on the range, from the first dart to its end: the range ends when every species is asleep,
/// when its countdown reaches 0:00, or when the player leaves, and then shows its summary (animals put
/// to sleep, darts fired, accuracy, time). The rifle's reserve is topped up as it runs low: the range
/// is for practice, and clearing it takes more darts than one load holds.
/// </summary>
public sealed class RangeSession : Component
{
    public const int RefillDarts = 30;

    public Level? level;
    public WeaponBehavior? weapon;
    public Player? player;
    public _UIController? ui;
    public RangeSummaryPanel? summary;
    public int animalsInRange;

    public bool Ended { get; private set; }

    public RangeEnd EndedBy { get; private set; }

    /// <summary>Bound to LEAVE: the range ends here, with its summary.</summary>
    public void Leave()
    {
        // Left from the pause panel: that panel goes, the summary takes its place.
        if (ui is not null && ui.IsPanelIn(ui.pause_panel)) ui.Toggle_Pause(false);
        End(RangeEnd.Left);
    }

    protected override void OnUpdate()
    {
        if (Ended) return;
        if (weapon is not null && weapon.ammo < weapon.bulletsPerClip) weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + RefillDarts);
        if (level is null) return;
        if (level.objectivesAchieved)
        {
            // The range has no vehicle to hand back to: its summary replaces the hand-over.
            level.CancelInvoke(nameof(Level.ToggleTimer));
            End(RangeEnd.Cleared);
        }
        else if (level.isActivated && level.currentTimer <= 0f)
        {
            End(RangeEnd.TimeUp);
        }
    }

    private void End(RangeEnd how)
    {
        if (Ended) return;
        Ended = true;
        EndedBy = how;
        level?.CancelInvoke(nameof(Level.Timer));
        int asleep = 0;
        if (player is not null)
        {
            for (int i = 0; i < 9; i++) asleep += AnimalCountLabel.Count(player, i);
        }
        float seconds = level is null ? 0f : level.levelTimer - level.currentTimer;
        var result = new RangeResult(how, asleep, animalsInRange, weapon?.DartsFired ?? 0, weapon?.DartsOnAnimals ?? 0, seconds);
        Log.Info($"Range ended ({how}): {result.Asleep} asleep, {result.DartsFired} darts, {result.AccuracyPercent}% on target");
        summary?.Show(result);
        if (ui is not null && summary is not null) ui.Show_Result_Panel(summary);
    }
}
