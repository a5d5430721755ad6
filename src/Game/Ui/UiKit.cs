using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// Builds the widgets of the game's screens in one look: dark translucent backings, white text,
/// rounded buttons. Positions are canvas units of the 1280×720 reference layout, y down.
/// </summary>
public static class UiKit
{
    public static readonly Color Backing = new(0.05f, 0.07f, 0.09f, 0.86f);
    public static readonly Color BackingLight = new(0.05f, 0.07f, 0.09f, 0.6f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 0.95f);
    public static readonly Color BodyColor = new(0.84f, 0.87f, 0.85f);
    public static readonly Color Accent = new(1f, 0.78f, 0.22f);
    public static readonly Color Primary = new(0.2f, 0.6f, 0.34f);
    public static readonly Color Secondary = new(0.27f, 0.32f, 0.38f);
    public static readonly Color Danger = new(0.78f, 0.24f, 0.2f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    /// <summary>A root canvas fitted to the screen from the reference layout.</summary>
    public static Canvas Canvas(SceneObject obj, int sortOrder = 0)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element pinned at one anchor point: its pivot sits on the anchor, offset by <paramref name="position"/>.</summary>
    public static SceneObject Element(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = anchor;
            rt.AnchorMax = anchor;
            rt.Pivot = anchor;
            rt.SizeDelta = size;
            rt.AnchoredPosition = position;
        });
        return obj;
    }

    /// <summary>An element centred on its anchor point.</summary>
    public static SceneObject Centered(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Element(runtime, name, parent, anchor, position, size);
        obj.GetComponent<RectTransform>()!.Pivot = Center;
        return obj;
    }

    /// <summary>An element covering its parent.</summary>
    public static SceneObject Stretch(Runtime runtime, string name, Transform parent)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
        });
        return obj;
    }

    public static Image Fill(SceneObject obj, Color color, string? sprite = null, bool raycastTarget = false)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.SpriteName = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Color? color = null)
    {
        var obj = Element(runtime, name, parent, anchor, position, size);
        var label = obj.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.Color = color ?? TextColor;
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> listeners run in order.</summary>
    public static Button Button(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Color color, params Action[] onClick)
    {
        var obj = Centered(runtime, name, parent, anchor, position, size);
        var image = Fill(obj, color, UiSprites.RoundedRect(runtime, (int)size.X, (int)size.Y, (int)MathF.Min(14f, size.Y * 0.5f)), raycastTarget: true);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        obj.AddComponent<HoverSound>();
        button.Colors = ButtonTints;
        foreach (var action in onClick) button.OnClick.AddListener(action);
        if (label.Length > 0)
        {
            var text = Label(runtime, "Label", obj.Transform, Center, Vector2.Zero, size, label, 26, bold: true);
            text.RectTransform.Pivot = Center;
            obj.AddComponent<ButtonFeel>(f =>
            {
                f.button = button;
                f.label = text.RectTransform;
            });
        }
        return button;
    }

    /// <summary>
    /// A button's tints: a shade under its colour at rest so the pointer can brighten it to the full colour,
    /// and clearly darker while pressed.
    /// </summary>
    public static ColorBlock ButtonTints => new(
        new Color(0.88f, 0.88f, 0.88f),
        Color.White,
        new Color(0.66f, 0.66f, 0.66f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f),
        1f,
        0.08f);

    /// <summary>A round button (a disc) with an optional label.</summary>
    public static Button RoundButton(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, float diameter,
        string label, Color color, int fontSize = 24)
    {
        var obj = Element(runtime, name, parent, anchor, position, new Vector2(diameter));
        var image = Fill(obj, color, UiSprites.DiscSprite(runtime), raycastTarget: true);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        obj.AddComponent<HoverSound>();
        button.Colors = ButtonTints;
        if (label.Length > 0)
        {
            var text = Label(runtime, "Label", obj.Transform, Center, Vector2.Zero, new Vector2(diameter), label, fontSize, bold: true);
            text.RectTransform.Pivot = Center;
        }
        return button;
    }

    /// <summary>
    /// A dialog panel: a dark translucent rounded backing with a title line; its content goes under
    /// the returned object. Centred on the canvas, then placed at <paramref name="position"/>.
    /// </summary>
    public static SceneObject Panel(Runtime runtime, string name, Transform parent, Vector2 position, Vector2 size, string title, Color titleColor)
    {
        var panel = Centered(runtime, name, parent, Center, position, size);
        Fill(panel, Backing, UiSprites.RoundedRect(runtime, (int)size.X, (int)size.Y, 22), raycastTarget: true);
        var bar = Centered(runtime, "TitleBar", panel.Transform, TopCenter, new Vector2(0f, 6f), new Vector2(size.X - 12f, 6f));
        bar.GetComponent<RectTransform>()!.Pivot = TopCenter;
        Fill(bar, titleColor, UiSprites.RoundedRect(runtime, (int)size.X - 12, 6, 3));
        Label(runtime, "Title", panel.Transform, TopCenter, new Vector2(0f, 26f), new Vector2(size.X - 60f, 50f), title, 36, bold: true, color: titleColor);
        return panel;
    }
}
