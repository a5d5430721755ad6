using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// Records the immediate-mode draw commands of one frame for the host to draw on top of everything.
/// Components call it from OnImmediateGui; rects are screen pixels with y down, drawn through the current
/// <see cref="Matrix"/> (see <see cref="RotateAroundPivot"/>). <see cref="Depth"/>, <see cref="Color"/>,
/// <see cref="Enabled"/> and the matrix go back to their defaults at the start of each frame, so set them
/// at the start of each OnImmediateGui that uses them. The command list is reused: recording allocates nothing.
/// </summary>
public sealed class ImmediateGui
{
    public const int MaxMatrixDepth = 32;

    private const int MaxPointers = 24;

    private readonly List<GuiCommand> _commands = new(256);
    private readonly List<GuiCommand> _drawOrder = new(256);
    private readonly Matrix3x2[] _matrixStack = new Matrix3x2[MaxMatrixDepth];
    private readonly GuiPointer[] _pointers = new GuiPointer[MaxPointers];
    private readonly HotControl[] _hot = new HotControl[MaxPointers];
    private int _matrixDepth;
    private int _pointerCount;
    private int _hotCount;
    private int _controlId;
    private bool _drawOrderStale = true;

    public GuiSkin Skin { get; } = new();

    /// <summary>Maps the rects given to screen pixels; identity at the start of a frame.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Lower depth draws in front; commands of equal depth draw in the order they were recorded.</summary>
    public int Depth { get; set; }

    /// <summary>Tints everything recorded after it is set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When false, buttons do not respond and controls are drawn faded.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Screen size in pixels as of this frame.</summary>
    public Vector2 ScreenSize { get; private set; } = UiSystem.DefaultScreenSize;

    /// <summary>This frame's commands in record order.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>This frame's commands back to front: by depth, highest first, then in record order.</summary>
    public IReadOnlyList<GuiCommand> DrawOrder
    {
        get
        {
            if (_drawOrderStale)
            {
                _drawOrder.Clear();
                _drawOrder.AddRange(_commands);
                _drawOrder.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
                _drawOrderStale = false;
            }
            return _drawOrder;
        }
    }

    // ---- drawing ----

    public void Label(Rect rect, string? text) => Label(rect, text, Skin.Label);

    public void Label(Rect rect, string? text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        AddText(rect, text, style);
    }

    /// <summary>A filled background with optional text.</summary>
    public void Box(Rect rect, string? text = null, GuiStyle? style = null)
    {
        style ??= Skin.Box;
        AddBackground(rect, style, style.Background);
        AddText(rect, text, style);
    }

    /// <summary>True on the frame a pointer that went down over the button comes up over it.</summary>
    public bool Button(Rect rect, string? text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        int id = ++_controlId;
        bool clicked = false, hovered = false, held = false;
        if (Enabled && Matrix3x2.Invert(Matrix, out var inverse))
        {
            for (int i = 0; i < _pointerCount; i++)
            {
                ref readonly var p = ref _pointers[i];
                bool inside = rect.Contains(Vector2.Transform(p.Position, inverse));
                int hot = HotIndex(p.Id);
                if (p.Pressed && inside && hot < 0 && _hotCount < _hot.Length)
                {
                    hot = _hotCount++;
                    _hot[hot] = new HotControl(p.Id, id);
                }
                bool mine = hot >= 0 && _hot[hot].ControlId == id;
                if (mine && p.Released && inside) clicked = true;
                if (mine && !p.Released) held = true;
                if (inside && p.Id == UiSystem.MousePointerId) hovered = true;
            }
        }
        var background = held ? style.ActiveBackground : hovered ? style.HoverBackground : style.Background;
        AddBackground(rect, style, background);
        AddText(rect, text, style);
        return clicked;
    }

    /// <summary>A filled rectangle in a colour (tinted by <see cref="Color"/>).</summary>
    public void DrawRect(Rect rect, Color color) =>
        Add(new GuiCommand { Kind = GuiCommandKind.FillRect, Rect = rect, Color = Faded(color * Color) });

    public void DrawTexture(Rect rect, Texture texture, GuiScaleMode scaleMode = GuiScaleMode.StretchToFill, float imageAspect = 0f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        float aspect = imageAspect > 0f ? imageAspect : (float)texture.Width / texture.Height;
        var uv = Rect.Unit;
        if (scaleMode != GuiScaleMode.StretchToFill && rect.Width > 0f && rect.Height > 0f)
        {
            float rectAspect = rect.Width / rect.Height;
            if (scaleMode == GuiScaleMode.ScaleToFit)
            {
                rect = rectAspect > aspect
                    ? new Rect(rect.X + (rect.Width - rect.Height * aspect) * 0.5f, rect.Y, rect.Height * aspect, rect.Height)
                    : new Rect(rect.X, rect.Y + (rect.Height - rect.Width / aspect) * 0.5f, rect.Width, rect.Width / aspect);
            }
            else if (rectAspect > aspect)
            {
                float h = aspect / rectAspect;
                uv = new Rect(0f, (1f - h) * 0.5f, 1f, h);
            }
            else
            {
                float w = rectAspect / aspect;
                uv = new Rect((1f - w) * 0.5f, 0f, w, 1f);
            }
        }
        DrawTextureWithTexCoords(rect, texture, uv);
    }

    /// <summary>Draws part of a texture: <paramref name="texCoords"/> in 0..1, (0,0) at its top left.</summary>
    public void DrawTextureWithTexCoords(Rect rect, Texture texture, Rect texCoords)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new GuiCommand { Kind = GuiCommandKind.Texture, Rect = rect, Color = Faded(Color), Texture = texture, TexCoords = texCoords });
    }

    // ---- matrix ----

    /// <summary>Rotates what follows by degrees (clockwise on screen) about a point in screen pixels.</summary>
    public void RotateAroundPivot(float angleDegrees, Vector2 pivot) =>
        Matrix *= Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateRotation(angleDegrees * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(pivot);

    /// <summary>Scales what follows about a point in screen pixels.</summary>
    public void ScaleAroundPivot(Vector2 scale, Vector2 pivot) =>
        Matrix *= Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(pivot);

    /// <summary>Saves the matrix, to be restored by <see cref="PopMatrix"/>.</summary>
    public void PushMatrix()
    {
        if (_matrixDepth == MaxMatrixDepth) throw new InvalidOperationException($"more than {MaxMatrixDepth} nested PushMatrix calls");
        _matrixStack[_matrixDepth++] = Matrix;
    }

    public void PopMatrix()
    {
        if (_matrixDepth == 0) throw new InvalidOperationException("PopMatrix without a matching PushMatrix");
        Matrix = _matrixStack[--_matrixDepth];
    }

    // ---- frame ----

    internal void BeginFrame()
    {
        _commands.Clear();
        _drawOrderStale = true;
        Matrix = Matrix3x2.Identity;
        _matrixDepth = 0;
        Depth = 0;
        Color = Color.White;
        Enabled = true;
        _controlId = 0;
    }

    /// <summary>Starts this frame's pointer snapshot; presses held by pointers that went up or away last frame end here.</summary>
    internal void BeginPointers(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        for (int i = 0; i < _pointerCount; i++)
        {
            if (_pointers[i].Released) RemoveHot(_pointers[i].Id);
        }
        _pointerCount = 0;
    }

    internal void AddPointer(int id, Vector2 position, bool pressed, bool released)
    {
        if (_pointerCount == _pointers.Length) return;
        _pointers[_pointerCount++] = new GuiPointer(id, position, pressed, released);
    }

    private void AddText(Rect rect, string? text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        float pad = style.Padding;
        var inner = new Rect(rect.X + pad, rect.Y + pad, MathF.Max(0f, rect.Width - 2f * pad), MathF.Max(0f, rect.Height - 2f * pad));
        Add(new GuiCommand
        {
            Kind = GuiCommandKind.Text,
            Rect = inner,
            Color = Faded(style.TextColor * Color),
            Text = text,
            FontSize = style.FontSize,
            FontStyle = style.FontStyle,
            Alignment = style.Alignment,
            WordWrap = style.WordWrap,
        });
    }

    private void AddBackground(Rect rect, GuiStyle style, Color background)
    {
        if (style.BackgroundTexture is { } texture)
        {
            Add(new GuiCommand { Kind = GuiCommandKind.Texture, Rect = rect, Color = Faded(background * Color), Texture = texture, TexCoords = Rect.Unit });
        }
        else if (background.A > 0f)
        {
            Add(new GuiCommand { Kind = GuiCommandKind.FillRect, Rect = rect, Color = Faded(background * Color) });
        }
    }

    private void Add(in GuiCommand command)
    {
        _commands.Add(command with { Matrix = Matrix, Depth = Depth, Order = _commands.Count });
        _drawOrderStale = true;
    }

    private Color Faded(Color c) => Enabled ? c : c.WithAlpha(c.A * 0.5f);

    private int HotIndex(int pointerId)
    {
        for (int i = 0; i < _hotCount; i++)
        {
            if (_hot[i].PointerId == pointerId) return i;
        }
        return -1;
    }

    private void RemoveHot(int pointerId)
    {
        int i = HotIndex(pointerId);
        if (i < 0) return;
        _hot[i] = _hot[--_hotCount];
    }

    private readonly record struct GuiPointer(int Id, Vector2 Position, bool Pressed, bool Released);

    private readonly record struct HotControl(int PointerId, int ControlId);
}
