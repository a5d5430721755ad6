using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// Keyboard and gamepad use of the menus: the arrow keys or the d-pad move the focus to the nearest
/// button in that direction, Enter, Space or A presses it, Escape or B goes back. The focus is drawn as a
/// frame around the button; it hides when the mouse is used and comes back with the next key.
/// The front-most open layer (the first of <see cref="Layers"/>) holds the focus.
/// </summary>
public sealed class MenuNavigator : Component
{
    /// <summary>In front-to-back order: panels over screens first.</summary>
    public readonly List<NavLayer> Layers = new();

    /// <summary>The frame shown around the focused button, on a canvas of screen pixels.</summary>
    public Image? FocusFrame;

    /// <summary>Makes the frame's sprite for a size in pixels; null keeps the frame's own.</summary>
    public Func<int, int, string>? FrameSprite;

    private readonly List<Button> _buttons = new();
    private readonly Dictionary<NavLayer, Button> _lastFocus = new();
    private NavLayer? _lastOpen;
    private NavLayer? _layer;
    private Vector2? _lastMouse;
    private _SoundManager? _sounds;

    // The stick moves the focus once per push: it must come back near the centre before the next move.
    private const float StickPush = 0.6f;
    private const float StickRest = 0.3f;
    private bool _stickArmed = true;

    public Button? Focused { get; private set; }

    /// <summary>While set the keys do not move or press (the controls screen is waiting for a key to bind).</summary>
    public bool Suspended { get; set; }

    /// <summary>Whether the frame is shown (keys in use rather than the mouse).</summary>
    public bool FocusVisible { get; private set; } = true;

    // Room for a screen's buttons and each layer's last focus, made with the menus: grown as panels
    // first open, they were garbage of those frames.
    protected override void OnCreate()
    {
        _buttons.Capacity = 64;
        _lastFocus.EnsureCapacity(16);
    }

    protected override void OnLateUpdate()
    {
        if (!_framesMade)
        {
            _framesMade = true;
            MakeFrameSprites();
        }
        var layer = FrontLayer();
        bool opened = layer != _layer;
        // Back from a panel over it (a notice, an objective), a screen keeps the focus where it was left;
        // mid-slide no layer may be open, so the last one that was counts.
        bool backFromPanel = opened && _lastOpen is not null && layer is not null && Layers.IndexOf(_lastOpen) < Layers.IndexOf(layer);
        if (opened)
        {
            if (_layer is not null && Focused is not null) _lastFocus[_layer] = Focused;
            if (_layer is not null) _lastOpen = _layer;
            _layer = layer;
            Focused = null;
        }
        Collect(layer);
        if (opened && layer is not null)
        {
            var start = backFromPanel && _lastFocus.TryGetValue(layer, out var left) ? left : layer.StartFocus?.Invoke();
            if (start is not null && _buttons.Contains(start)) Focused = start;
        }
        if (Focused is null || !_buttons.Contains(Focused)) Focused = _buttons.Count > 0 ? _buttons[0] : null;

        var input = Runtime.Input;
        // The first frame only learns where the mouse is; moving it later means the mouse is in use.
        if ((_lastMouse is { } last && input.MousePosition != last) || input.GetButtonDown(InputNames.Click)) FocusVisible = false;
        _lastMouse = input.MousePosition;

        if (Suspended)
        {
            PlaceFrame();
            return;
        }
        var move = Direction(input);
        if (move == Vector2.Zero) move = StickDirection(input);
        bool press = input.GetButtonDown(InputNames.Submit);
        bool back = input.GetButtonDown(InputNames.Cancel);
        if (move != Vector2.Zero || press || back) FocusVisible = true;

        if (move != Vector2.Zero && Focused is not null)
        {
            var next = Nearest(Focused, move) ?? Focused;
            // The keys' highlight ticks as it moves, as the pointer does over a button.
            if (next != Focused) LazyService.SceneWide(ref _sounds, this)?.Play_Other_Sfx(eOtherSounds.Hover);
            Focused = next;
        }
        if (press && Focused is not null) Press(Focused);
        else if (back) layer?.Back?.Invoke();
        PlaceFrame();
    }

    private NavLayer? FrontLayer()
    {
        var screen = Runtime.Ui.ScreenSize;
        foreach (var layer in Layers)
        {
            if (layer.Root.IsMissing() || !layer.Root.ActiveInHierarchy) continue;
            var rt = layer.Root.GetComponent<RectTransform>();
            if (rt is null) return layer;
            var r = rt.ScreenRect;
            var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            if (c.X >= 0f && c.Y >= 0f && c.X <= screen.X && c.Y <= screen.Y) return layer;
        }
        return null;
    }

    // A locked level takes the focus like any button and answers Enter with why it is locked.
    private static void Press(Button button)
    {
        if (button.IsInteractable()) button.OnClick.Invoke();
        else button.GetComponent<LockedLevelPress>()?.Press();
    }

    private void Collect(NavLayer? layer)
    {
        _buttons.Clear();
        if (layer is null) return;
        // Runs every frame a menu is open: gathered into a kept list, then thinned in place.
        layer.Root.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(static b => !b.IsActiveAndEnabled || (!b.IsInteractable() && b.GetComponent<LockedLevelPress>() is null));
    }

    private static Vector2 Direction(InputSystem input)
    {
        if (input.GetButtonDown(InputNames.MenuUp)) return new Vector2(0f, -1f);
        if (input.GetButtonDown(InputNames.MenuDown)) return new Vector2(0f, 1f);
        if (input.GetButtonDown(InputNames.MenuLeft)) return new Vector2(-1f, 0f);
        if (input.GetButtonDown(InputNames.MenuRight)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    private Vector2 StickDirection(InputSystem input)
    {
        var stick = new Vector2(input.GetAxisRaw(InputNames.MenuStickX), input.GetAxisRaw(InputNames.MenuStickY));
        if (stick.Length() < StickRest) _stickArmed = true;
        if (!_stickArmed || stick.Length() < StickPush) return Vector2.Zero;
        _stickArmed = false;
        // The stick's y is positive upwards; screen y grows downwards.
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
    }

    /// <summary>The button ahead in that direction, favouring ones straight ahead over ones off to the side.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Center(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == from) continue;
            var d = Center(b) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static Vector2 Center(Button b)
    {
        var r = b.GetComponent<RectTransform>()?.ScreenRect ?? default;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private void PlaceFrame()
    {
        if (FocusFrame is null) return;
        bool show = FocusVisible && Focused is not null;
        if (FocusFrame.SceneObject.ActiveSelf != show) FocusFrame.SceneObject.SetActive(show);
        if (!show) return;
        var r = Focused!.GetComponent<RectTransform>()!.ScreenRect;
        var rt = FocusFrame.RectTransform;
        rt.AnchoredPosition = new Vector2(r.X - FramePad, r.Y - FramePad);
        var size = FrameSize(r);
        if (size != rt.SizeDelta && FrameSprite is not null) FocusFrame.SpriteName = FrameSpriteFor(size);
        rt.SizeDelta = size;
    }

    private const float FramePad = 5f;

    private static Vector2 FrameSize(Rect r) => new(MathF.Round(r.Width + 2f * FramePad), MathF.Round(r.Height + 2f * FramePad));

    // Each size's sprite name is asked for once: asking made a name and a closure whenever the frame changed size.
    private string FrameSpriteFor(Vector2 size)
    {
        long key = ((long)(int)size.X << 32) | (uint)(int)size.Y;
        if (!_frameSprites.TryGetValue(key, out var name))
        {
            name = FrameSprite!((int)size.X, (int)size.Y);
            _frameSprites[key] = name;
        }
        return name;
    }

    // In the first frame, once the screens are laid out: the frames of every button the menus hold, so a panel
    // opening in play finds its sizes made (a size that differs then is made as it comes).
    private void MakeFrameSprites()
    {
        if (FrameSprite is null) return;
        foreach (var layer in Layers)
        {
            if (layer.Root.IsMissing()) continue;
            layer.Root.GetComponentsInChildren(_buttons, includeInactive: true);
            foreach (var b in _buttons)
            {
                if (b.GetComponent<RectTransform>() is { } rt) FrameSpriteFor(FrameSize(rt.ScreenRect));
            }
        }
        _buttons.Clear();
    }

    private readonly Dictionary<long, string> _frameSprites = new(128);
    private bool _framesMade;
}
