using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// The heads-up display: the countdown ring, whose fill the level's countdown sets each second,
/// its seconds label, and the pause button.
/// </summary>
public sealed class MainUI_ViewPresenter : Component
{
    /// <summary>The share of the time limit below which the ring shows <see cref="lowTimeColor"/>.</summary>
    public const float LowTimeShare = 0.2f;

    public Image? image_fill_gameTimer;

    public Button? btn_pauseButton;

    /// <summary>Shows the seconds left as m:ss beside the ring; optional.</summary>
    public Text? text_gameTimer;

    /// <summary>The ring turns this colour in the last fifth of the time.</summary>
    public Color lowTimeColor = new(0.95f, 0.3f, 0.25f);

    private _GameplayManager? _gameplayManager;
    private int _shownSeconds = int.MinValue;
    private Color _ringColor;

    public _GameplayManager? mGameplayManager =>
        LazyService.SceneWide(ref _gameplayManager, this);

    // Full before the first countdown tick.
    protected override void OnStart()
    {
        if (image_fill_gameTimer is null) return;
        image_fill_gameTimer.FillAmount = 1f;
        _ringColor = image_fill_gameTimer.Color;
    }

    protected override void OnUpdate()
    {
        if (image_fill_gameTimer is not null)
            image_fill_gameTimer.Color = image_fill_gameTimer.FillAmount <= LowTimeShare ? lowTimeColor : _ringColor;
        if (text_gameTimer is null) return;
        var level = mGameplayManager?.levelManagerViewPresenter?._active_Level;
        if (level is null) return;
        int seconds = Math.Max(0, (int)MathF.Ceiling(level.currentTimer));
        // Rewritten only when the figure changes, so the frame allocates nothing.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        text_gameTimer.Value = FormatSeconds(seconds);
    }

    public static string FormatSeconds(int seconds)
    {
        if ((uint)seconds >= (uint)FormattedSeconds.Length) return Format(seconds);
        // A countdown only goes down: its first figure formats every figure below it once per process,
        // so the clock then ticks without allocating.
        if (FormattedSeconds[seconds] is null)
        {
            for (int s = seconds; s >= 0 && FormattedSeconds[s] is null; s--) FormattedSeconds[s] = Format(s);
        }
        return FormattedSeconds[seconds]!;
    }

    private static string Format(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    [SharedAcrossRuns("countdown texts, each formatted once; the same in every run")]
    private static readonly string?[] FormattedSeconds = new string?[3600];
}
