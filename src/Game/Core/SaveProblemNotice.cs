using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Core;

/// <summary>
/// Says at the top of the screen, in every scene, when progress is not reaching the disk (a data
/// directory the game may not write, a full disk), so the player never believes a pass was kept when
/// it was not. Nothing is drawn while saves work.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string Prefix = "Progress is not being saved: ";

    private const float BandHeight = 30f;

    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleCenter, TextColor = Color.White, FontSize = 18 };
    private string? _problem;
    private string _text = "";

    /// <summary>The notice as last drawn; empty while saves work.</summary>
    public string Text => _problem is null ? "" : _text;

    protected override void OnImmediateGui()
    {
        string? problem = Runtime.Store.SaveProblem;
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
        var gui = Runtime.Gui;
        var band = new Rect(0f, 0f, Runtime.Ui.ScreenSize.X, BandHeight);
        gui.Depth = -100; // over the scene's own on-screen text
        gui.DrawRect(band, new Color(0.55f, 0.08f, 0.05f, 0.85f));
        gui.Label(band, _text, _style);
    }
}
