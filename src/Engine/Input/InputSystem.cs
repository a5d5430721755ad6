using System.Numerics;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Input;

/// <summary>
/// What game code reads about input. The host writes <see cref="Devices"/>; <see cref="BeginFrame"/> turns
/// that into one consistent snapshot per frame, so every reader in a frame sees the same keys, edges and axes.
/// Pressed is true on the first frame a button is held, released on the first frame it is not.
/// </summary>
public sealed partial class InputSystem
{
    private readonly Log _log;

    private readonly bool[] _keys = new bool[InputDevices.KeyCount];
    private readonly bool[] _prevKeys = new bool[InputDevices.KeyCount];
    private readonly bool[] _mouse = new bool[MouseButton.Count];
    private readonly bool[] _prevMouse = new bool[MouseButton.Count];
    private readonly bool[] _pad = new bool[InputDevices.GamepadButtonCount];
    private readonly bool[] _prevPad = new bool[InputDevices.GamepadButtonCount];
    private readonly float[] _padAxes = new float[InputDevices.GamepadAxisCount];

    // Touches of this frame (current fingers, then the ones that ended); sized so it never grows.
    private readonly List<Touch> _touches = new(InputDevices.MaxTouches * 2);
    private readonly int[] _prevTouchIds = new int[InputDevices.MaxTouches];
    private readonly Vector2[] _prevTouchPositions = new Vector2[InputDevices.MaxTouches];
    private readonly bool[] _prevTouchSeen = new bool[InputDevices.MaxTouches];
    private int _prevTouchCount;

    public InputSystem(Log log, InputConfiguration? configuration = null, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Platform = platform;
        Devices = new InputDevices();
        Virtual = new VirtualInput(this);
        Rebind(configuration ?? new InputConfiguration());
    }

    /// <summary>Raw state for the host to write each frame (and for tests to script).</summary>
    public InputDevices Devices { get; }

    /// <summary>Axes and buttons published by on-screen controls.</summary>
    public VirtualInput Virtual { get; }

    public RuntimePlatform Platform { get; internal set; }

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public Vector2 MouseScrollDelta { get; private set; }

    public Vector3 Acceleration { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>True while any key or mouse button is held.</summary>
    public bool AnyKey { get; private set; }

    /// <summary>True on the frame any key or mouse button went down.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>This frame's touches; read with an index loop, the list is reused every frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key key) => Read(_keys, (int)key);

    public bool GetKeyDown(Key key) => Read(_keys, (int)key) && !Read(_prevKeys, (int)key);

    public bool GetKeyUp(Key key) => !Read(_keys, (int)key) && Read(_prevKeys, (int)key);

    /// <summary>Mouse button held; 0 left, 1 right, 2 middle (see <see cref="MouseButton"/>). Other indices read false.</summary>
    public bool GetMouseButton(int button) => Read(_mouse, button);

    public bool GetMouseButtonDown(int button) => Read(_mouse, button) && !Read(_prevMouse, button);

    public bool GetMouseButtonUp(int button) => !Read(_mouse, button) && Read(_prevMouse, button);

    public bool GetGamepadButton(GamepadButton button) => Read(_pad, (int)button);

    public bool GetGamepadButtonDown(GamepadButton button) => Read(_pad, (int)button) && !Read(_prevPad, (int)button);

    public bool GetGamepadButtonUp(GamepadButton button) => !Read(_pad, (int)button) && Read(_prevPad, (int)button);

    /// <summary>Asks the gamepad to shake (strength 0 to 1, for some seconds) where the window's pad can; a stronger ask wins.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (!GamepadConnected || !float.IsFinite(strength) || !float.IsFinite(seconds) || strength <= 0f || seconds <= 0f) return;
        float s = Math.Min(strength, 1f), t = Math.Min(seconds, 2f);
        if (Devices.PendingRumble is { } asked && asked.Strength >= s) return;
        Devices.PendingRumble = (s, t);
    }

    /// <summary>Unfiltered gamepad axis; the named axes add dead zones and scaling.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        int i = (int)axis;
        return (uint)i < (uint)_padAxes.Length ? _padAxes[i] : 0f;
    }

    /// <summary>Takes this frame's snapshot of the devices and advances the named axes by the real frame time.</summary>
    internal void BeginFrame(float unscaledDeltaTime)
    {
        float dt = unscaledDeltaTime > 0f && float.IsFinite(unscaledDeltaTime) ? unscaledDeltaTime : 0f;
        var d = Devices;

        bool anyDown = CopyButtons(d.Keys, d.KeysPressed, _keys, _prevKeys, out bool anyKey);
        anyDown |= CopyButtons(d.MouseButtons, d.MouseButtonsPressed, _mouse, _prevMouse, out bool anyMouse);
        CopyButtons(d.GamepadButtons, d.GamepadButtonsPressed, _pad, _prevPad, out _);
        AnyKey = anyKey || anyMouse;
        AnyKeyDown = anyDown;

        GamepadConnected = d.GamepadConnected;
        if (GamepadConnected) Array.Copy(d.GamepadAxes, _padAxes, _padAxes.Length);
        else Array.Clear(_padAxes);

        MousePosition = d.MousePosition;
        MouseDelta = d.MouseDelta;
        MouseScrollDelta = d.ScrollDelta;
        d.MouseDelta = Vector2.Zero;
        d.ScrollDelta = Vector2.Zero;
        Acceleration = d.Acceleration;
        ScreenSize = new Vector2(d.ScreenWidth, d.ScreenHeight);

        UpdateTouches(d);
        UpdateNamed(dt);
    }

    private static bool Read(bool[] state, int index) => (uint)index < (uint)state.Length && state[index];

    /// <summary>
    /// Moves current to previous and copies the device state in; returns whether anything went down. A press
    /// already released again counts as held for this one snapshot, so its edge reaches the game.
    /// </summary>
    private static bool CopyButtons(bool[] source, bool[] pressed, bool[] current, bool[] previous, out bool anyHeld)
    {
        bool anyDown = false;
        anyHeld = false;
        for (int i = 0; i < current.Length; i++)
        {
            bool was = current[i];
            bool now = source[i] || pressed[i];
            pressed[i] = false;
            previous[i] = was;
            current[i] = now;
            anyHeld |= now;
            anyDown |= now && !was;
        }
        return anyDown;
    }

    private void UpdateTouches(InputDevices d)
    {
        _touches.Clear();
        Array.Clear(_prevTouchSeen);

        for (int i = 0; i < d.ContactCount; i++)
        {
            int id = d.ContactIds[i];
            Vector2 position = d.ContactPositions[i];
            int p = IndexOfPreviousTouch(id);
            if (p < 0)
            {
                // A finger canceled before any frame saw it never happened as far as the game is concerned.
                if (!d.ContactCanceled[i]) _touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
                continue;
            }
            _prevTouchSeen[p] = true;
            Vector2 delta = position - _prevTouchPositions[p];
            TouchPhase phase = d.ContactCanceled[i] ? TouchPhase.Canceled
                : delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches.Add(new Touch(id, phase, position, delta));
        }

        for (int p = 0; p < _prevTouchCount; p++)
        {
            if (!_prevTouchSeen[p]) _touches.Add(new Touch(_prevTouchIds[p], TouchPhase.Ended, _prevTouchPositions[p], Vector2.Zero));
        }

        // What the next frame compares with: every finger reported now but canceled (a tap already lifted
        // stays, so the next frame ends it).
        _prevTouchCount = 0;
        for (int i = 0; i < d.ContactCount; i++)
        {
            if (d.ContactCanceled[i]) continue;
            _prevTouchIds[_prevTouchCount] = d.ContactIds[i];
            _prevTouchPositions[_prevTouchCount] = d.ContactPositions[i];
            _prevTouchCount++;
        }
        d.DropCanceledContacts();
    }

    private int IndexOfPreviousTouch(int id)
    {
        for (int p = 0; p < _prevTouchCount; p++)
        {
            if (_prevTouchIds[p] == id) return p;
        }
        return -1;
    }
}
