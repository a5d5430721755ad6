using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>Pieces the consent and menu scenes share: the backdrop, markers, the focus frame, the notice line, progress bars.</summary>
public static class MenuWidgets
{
    public static readonly Color BackdropColor = new(0.08f, 0.16f, 0.12f);

    /// <summary>Where sliding panels wait: a screen and a half above the centre.</summary>
    public static readonly Vector2 AwayOffset = new(0f, -1100f);

    public static SceneObject Backdrop(Runtime runtime, Transform parent, string name = "Backdrop")
    {
        var obj = UiKit.Stretch(runtime, name, parent);
        UiKit.Fill(obj, BackdropColor, raycastTarget: true);
        return obj;
    }

    /// <summary>
    /// The backing of a menu screen over the live 3D backdrop: the backdrop's colour, thin enough for the scene
    /// to show through and dark enough for the screen's words to read over a bright sky.
    /// </summary>
    public static SceneObject Scrim(Runtime runtime, Transform parent, string name = "Backdrop")
    {
        var obj = UiKit.Stretch(runtime, name, parent);
        UiKit.Fill(obj, BackdropColor.WithAlpha(ScrimAlpha), raycastTarget: true);
        return obj;
    }

    public const float ScrimAlpha = 0.42f;

    /// <summary>A panel over a busy screen reads better without the screen showing through it.</summary>
    public static void Opaque(SceneObject panel)
    {
        var image = panel.GetComponent<Image>()!;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, 1f);
    }

    public static Transform Marker(Runtime runtime, Transform parent, string name, Vector2 offset) =>
        UiKit.Centered(runtime, name, parent, UiKit.Center, offset, Vector2.One).Transform;

    /// <summary>The navigator with its focus frame on a canvas of screen pixels in front of the menus.</summary>
    public static MenuNavigator Navigator(Runtime runtime)
    {
        var root = runtime.CreateObject("MenuFocus");
        root.AddComponent<Canvas>(c =>
        {
            c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            c.SortOrder = 500;
        });
        var frame = runtime.CreateObject("FocusFrame", root.Transform);
        frame.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
        });
        var image = UiKit.Fill(frame, UiKit.Accent);
        var navigator = root.AddComponent<MenuNavigator>();
        navigator.FocusFrame = image;
        // Drawn at the frame's size so the line keeps its width on every button.
        navigator.FrameSprite = (w, h) => UiSprites.RoundedOutline(runtime, w, h, Math.Min(18, h / 2), 4);
        return navigator;
    }

    public static ScreenNotice Notice(Runtime runtime, Transform parent)
    {
        var obj = UiKit.Stretch(runtime, "Notice", parent);
        var backing = UiKit.Centered(runtime, "Backing", obj.Transform, UiKit.BottomCenter, new Vector2(0f, -110f), new Vector2(760f, 56f));
        UiKit.Fill(backing, UiKit.Backing, UiSprites.RoundedRect(runtime, 760, 56, 16));
        var label = UiKit.Label(runtime, "Label", backing.Transform, UiKit.Center, Vector2.Zero, new Vector2(720f, 50f), "", 22);
        label.RectTransform.Pivot = UiKit.Center;
        var notice = obj.AddComponent<ScreenNotice>();
        notice.panel = backing;
        notice.label = label;
        return notice;
    }

    /// <summary>A horizontal bar whose fill grows from the left; returns the fill.</summary>
    public static Image Bar(Runtime runtime, Transform parent, Vector2 position, Vector2 size, Color fill)
    {
        var track = UiKit.Centered(runtime, "Track", parent, UiKit.Center, position, size);
        UiKit.Fill(track, new Color(1f, 1f, 1f, 0.14f), UiSprites.RoundedRect(runtime, (int)size.X, (int)size.Y, (int)(size.Y / 2f)));
        var bar = UiKit.Stretch(runtime, "Fill", track.Transform);
        var image = UiKit.Fill(bar, fill, UiSprites.RoundedRect(runtime, (int)size.X, (int)size.Y, (int)(size.Y / 2f)));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0f;
        return image;
    }
}
