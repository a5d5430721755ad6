using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.App.Showcase;

/// <summary>An immediate-mode label in the bottom-right corner: the game time and frame count.</summary>
public sealed class ShowcaseLabel : Component
{
    private readonly GuiStyle _style = new()
    {
        FontSize = 20,
        TextColor = new Color(1f, 0.95f, 0.6f),
        Alignment = TextAnchor.LowerRight,
    };

    protected override void OnImmediateGui()
    {
        var size = Runtime.Ui.ScreenSize;
        Runtime.Gui.Label(new Rect(size.X - 420, size.Y - 48, 400, 32), $"time {Time.TimeSinceStart:0.0} s · frame {Time.FrameCount}", _style);
    }
}
