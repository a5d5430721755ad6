using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>Draws the frame's immediate-mode commands back to front, each through its own matrix.</summary>
internal static class GuiPainter
{
    private static readonly TextLayout Scratch = new();

    public static void Draw(ImmediateGui gui, UiSystem ui, UiFonts fonts)
    {
        var commands = gui.DrawOrder;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            switch (cmd.Kind)
            {
                case GuiCommandKind.FillRect:
                    ImagePainter.Quad(UiDraw.WhiteTexture, cmd.Rect, Rect.Unit, cmd.Matrix, cmd.Color);
                    break;
                case GuiCommandKind.Texture:
                    if (!ImagePainter.TryTexture(cmd.Texture, out uint id, out var uvFull)) break;
                    var uv = cmd.TexCoords;
                    ImagePainter.Quad(id, cmd.Rect, new Rect(uvFull.X + uv.X * uvFull.Width, uvFull.Y + uv.Y * uvFull.Height, uv.Width * uvFull.Width, uv.Height * uvFull.Height), cmd.Matrix, cmd.Color);
                    break;
                case GuiCommandKind.Text:
                    if (string.IsNullOrEmpty(cmd.Text)) break;
                    string words = ui.Displayed(cmd.Text);
                    Scratch.Build(fonts, words, cmd.Rect.Size, cmd.FontSize * ui.TextScale, cmd.FontStyle, cmd.WordWrap, truncate: false, lineSpacing: 1f,
                        smallest: ui.TextScale > 1f ? cmd.FontSize : 0f);
                    TextPainter.DrawLines(Scratch, words, cmd.Rect, cmd.Alignment, cmd.Matrix, cmd.Color, fonts);
                    break;
            }
        }
    }
}
