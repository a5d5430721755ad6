using Raylib_cs;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;
using Image = Wildcare.Engine.UI.Image;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>
/// Draws a runtime's UI over the 3D view: every active canvas by sort order (each tree parent first,
/// siblings in order), then the frame's immediate-mode commands on top. Call between BeginDrawing and
/// EndDrawing, after the 3D pass, with the full window as viewport.
/// </summary>
public static class UiPainter
{
    private static readonly List<UiDrawItem> Items = new(256);

    public static void Draw(Runtime runtime, UiFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(fonts);
        var ui = runtime.Ui;
        // Game code may have moved or resized elements since the frame's layout.
        ui.UpdateLayout();
        ui.GetDrawList(Items);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            switch (item.Graphic)
            {
                case Image image:
                    ImagePainter.Draw(image, item.GroupAlpha);
                    break;
                case Text text:
                    TextPainter.Draw(text, ui.Displayed(text.Value), ui.TextScale, item.GroupAlpha, fonts);
                    break;
            }
        }
        GuiPainter.Draw(runtime.Gui, ui, fonts);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Items.Clear();
    }
}
