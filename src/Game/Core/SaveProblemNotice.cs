using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Core;

/// <summary>
/// Says at the top of the screen, in every scene, when progress is not reaching the disk (a data
/// directory the game may not write, a full disk), so the player never believes a pass was kept when
/// it was not. Nothing is drawn while saves work. A progress file found damaged at the start is told
/// once, for the first <see cref="RecoveryShownSeconds"/> of the run, with where the original is kept.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Prefix = "Progress is not being saved: ";

    /// <summary>How long the start's notices (damaged progress, the last run's crash) stay, in real seconds, whatever the scene.</summary>
    public const float RecoveryShownSeconds = 12f;

    private const float BandHeight = 30f;
    private static readonly Color Told = new(0.6f, 0.4f, 0.05f, 0.9f);

    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleCenter, TextColor = Color.White, FontSize = 18 };
    private string? _problem;
    private string _text = "";
    private float _recoveryShown;

    /// <summary>The notice as last drawn; empty while saves work.</summary>
    public string Text => _problem is null ? "" : _text;

    protected override void OnUpdate()
    {
        _recoveryShown += Runtime.Time.UnscaledDeltaTime;
    }

    protected override void OnImmediateGui()
    {
        string? problem = Runtime.Store.SaveProblem;
        if (_recoveryShown < RecoveryShownSeconds)
        {
            float top = problem is null ? 0f : BandHeight;
            if (Runtime.Store.RecoveryNotice is { } recovery) top = DrawBand(top, recovery, Told);
            foreach (string notice in Runtime.App.StartNotices) top = DrawBand(top, notice, Told);
        }
        if (problem is null)
        {
            _problem = null;
            return;
        }
        // Composed only when the cause changes, so a steady frame costs no string.
        if (!ReferenceEquals(problem, _problem))
        {
            _problem = problem;
            _text = Prefix + problem;
        }
        DrawBand(0f, _text, new Color(0.55f, 0.08f, 0.05f, 0.85f));
    }

    /// <summary>Draws one band of text from <paramref name="top"/>; returns where the next goes.</summary>
    private float DrawBand(float top, string text, Color color)
    {
        var gui = Runtime.Gui;
        var band = new Rect(0f, top, Runtime.Ui.ScreenSize.X, BandHeight);
        gui.Depth = -100; // over the scene's own on-screen text
        gui.DrawRect(band, color);
        gui.Label(band, text, _style);
        return top + BandHeight;
    }
}
