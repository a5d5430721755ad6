using System.Globalization;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hazards;

/// <summary>
/// A marked area the player must leave in time: the first stay of the player's vehicle or character
/// starts a countdown of whole seconds on the danger text; leaving stops it and restores the full time.
/// A zone counts down only during its first stay (its marking fades once it is escaped). Reaching 0
/// fails the level.
/// </summary>
public sealed class DangerZoneManager : Component, ITriggerListener
{
    public const string EnteredLog = "You have entered DANGER ZONE";
    public const string TextPrefix = "escape danger zone in ";

    private _UIController? _uiController;

    /// <summary>The full escape time in seconds.</summary>
    public float _dangerZoneTimer = 10f;

    public float _currentDdangerZoneTimer;

    /// <summary>How many times this zone's countdown was started.</summary>
    public int counter;

    private int _bodiesInside;
    private bool _levelFailed;

    public _UIController? mUIController => LazyService.SceneWide(ref _uiController, this);

    /// <summary>True once this zone has failed the level.</summary>
    public bool LevelFailed => _levelFailed;

    protected override void OnStart()
    {
        _currentDdangerZoneTimer = _dangerZoneTimer;
        MakeCountdownTexts();
        PrepareInvoke(nameof(DangerTimer));
    }

    // Every text the countdown shows, made as the level starts: a tick of the countdown then makes no garbage.
    private void MakeCountdownTexts()
    {
        _countdownTexts.Clear();
        for (float s = _dangerZoneTimer; s >= -1f && _countdownTexts.Count < MaxCountdownTexts; s -= 1f) _countdownTexts.Add((s, Format(s)));
    }

    private const int MaxCountdownTexts = 120;
    private readonly List<(float Seconds, string Text)> _countdownTexts = new();

    private string CountdownText(float seconds)
    {
        foreach (var (s, text) in _countdownTexts)
        {
            if (s == seconds) return text;
        }
        return Format(seconds);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (HazardTags.IsPlayerBody(other)) _bodiesInside++;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!HazardTags.IsPlayerBody(other) || counter > 0) return;
        // Once, when the countdown starts: a line every physics step would flood the log.
        Log.Info(EnteredLog);
        InvokeRepeating(nameof(DangerTimer), 0f, 1f);
        counter++;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!HazardTags.IsPlayerBody(other)) return;
        // A vehicle has several colliders: the zone is left when the last of them is out.
        if (_bodiesInside > 0) _bodiesInside--;
        if (_bodiesInside > 0) return;
        bool wasCounting = IsInvoking(nameof(DangerTimer));
        CancelInvoke(nameof(DangerTimer));
        _currentDdangerZoneTimer = _dangerZoneTimer;
        // The warning goes with the danger; a stale "escape in 4s" would read as still counting.
        if (wasCounting && !_levelFailed) SetText("");
    }

    /// <summary>One countdown tick, once a second of game time.</summary>
    public void DangerTimer()
    {
        // The run has ended some other way: the warning goes, nothing is left counting.
        if (LevelOutcome.IsSettledFor(this))
        {
            CancelInvoke(nameof(DangerTimer));
            SetText("");
            return;
        }
        _currentDdangerZoneTimer -= 1f;
        SetText(CountdownText(_currentDdangerZoneTimer));
        if (_currentDdangerZoneTimer > 0f || _levelFailed) return;
        _levelFailed = true;
        CancelInvoke(nameof(DangerTimer));
        LevelOutcome.Fail(this, eLevelFailReason.DangerZone);
        // The failed panel says why; "escape in 0s" over it would read as still running.
        SetText("");
    }

    /// <summary>True once the player has left the zone in time: it never counts again, and its marking fades to say so.</summary>
    public bool Escaped => counter > 0 && !_levelFailed && !IsInvoking(nameof(DangerTimer));

    /// <summary>"escape danger zone in 9s": the seconds in the shortest form that reads back as the same value.</summary>
    public static string Format(float seconds) => TextPrefix + seconds.ToString(CultureInfo.InvariantCulture) + "s";

    private void SetText(string value)
    {
        var text = mUIController?.text_dangerZoneTimer;
        if (text is not null) text.Value = value;
        else Log.Error($"{Name}: no danger text to show the countdown on");
    }
}
