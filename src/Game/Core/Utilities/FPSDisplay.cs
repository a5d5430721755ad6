using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Core.Utilities;

/// <summary>
/// Shows the smoothed frame time and rate in the top left corner. It measures real frames, so the
/// figure stays true while the game is frozen at time scale 0.
/// </summary>
public sealed class FPSDisplay : Component
{
    /// <summary>Smoothed seconds per frame.</summary>
    public float deltaTime;

    private readonly GuiStyle _style = new() { Alignment = TextAnchor.UpperLeft, TextColor = new Color(0f, 0f, 0.5f, 1f) };
    private string _text = "";
    private float _shownFor = -1f;

    /// <summary>The text as last drawn.</summary>
    public string Text => _text;

    /// <summary>The font size and band height of the last pass: screen height × 2 / 50, whole-number division.</summary>
    public int FontSize => _style.FontSize;

    protected override void OnUpdate() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnImmediateGui()
    {
        var screen = Runtime.Ui.ScreenSize;
        int w = (int)screen.X, h = (int)screen.Y * 2 / 50;
        _style.FontSize = h;
        // Format only when the figure changed, so a steady rate costs no string per frame.
        if (deltaTime != _shownFor)
        {
            float msec = deltaTime * 1000f;
            float fps = 1f / deltaTime;
            _text = string.Format("{0:0.0} ms ({1:0.} fps)", msec, fps);
            _shownFor = deltaTime;
        }
        Runtime.Gui.Label(new Rect(0f, 0f, w, h), _text, _style);
    }
}
