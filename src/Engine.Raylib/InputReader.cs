using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using EngineGamepadAxis = Wildcare.Engine.Input.GamepadAxis;
using EngineGamepadButton = Wildcare.Engine.Input.GamepadButton;
using EngineMouseButton = Wildcare.Engine.Input.MouseButton;

namespace Wildcare.Engine.RaylibHost;

/// <summary>Copies the window's keyboard, mouse, gamepad and (in phone mode) touch state into the input model once a frame.</summary>
internal sealed class InputReader : IDisposable
{
    private const int Pad = 0;

    private readonly (Key Key, KeyboardKey Native, KeyboardKey Alternate)[] _keys;
    private readonly (EngineGamepadButton Button, Raylib_cs.GamepadButton Native)[] _buttons =
    {
        (EngineGamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineGamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineGamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (EngineGamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineGamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineGamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (EngineGamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (EngineGamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    };

    private readonly Dictionary<int, Key> _byNative = new();
    private readonly RawClickWatcher? _clicks = RawClickWatcher.TryStart();
    private readonly bool[] _clicked = new bool[3];
    private readonly SystemPointer? _pointer = SystemPointer.TryStart();

    public InputReader()
    {
        var list = new List<(Key, KeyboardKey, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || list.Exists(k => k.Item1 == key)) continue;
            var native = NativeKey(key);
            if (native == KeyboardKey.Null) continue;
            // The keypad's Enter counts as Enter, so menus answer to either.
            list.Add((key, native, key == Key.Enter ? KeyboardKey.KpEnter : KeyboardKey.Null));
        }
        _keys = list.ToArray();
        foreach (var (key, native, alternate) in _keys)
        {
            _byNative[(int)native] = key;
            if (alternate != KeyboardKey.Null) _byNative[(int)alternate] = key;
        }
    }

    public void Read(InputDevices devices, int screenWidth, int screenHeight, RuntimePlatform platform, bool cursorCaptured)
    {
        devices.ScreenWidth = screenWidth;
        devices.ScreenHeight = screenHeight;

        // Keys pressed since the last poll, even if already up again: a quick tap shows as a press.
        for (int native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            if (_byNative.TryGetValue(native, out var tapped)) devices.SetKey(tapped, true);
        }
        for (int i = 0; i < _keys.Length; i++)
        {
            var (key, native, alternate) = _keys[i];
            bool held = Raylib.IsKeyDown(native) || (alternate != KeyboardKey.Null && Raylib.IsKeyDown(alternate));
            devices.SetKey(key, held);
        }

        // Clicks the poll missed (pressed and released since the last one) count as presses, in our window only.
        if (_clicks is not null)
        {
            _clicks.Drain(_clicked);
            if (Raylib.IsWindowFocused())
            {
                for (int b = 0; b < _clicked.Length; b++)
                {
                    if (_clicked[b]) devices.SetMouseButton(b, true);
                }
            }
        }

        var motion = Raylib.GetMouseDelta();
        devices.MousePosition = PointerPosition(cursorCaptured, motion, screenWidth, screenHeight);
        devices.AddMouseDelta(motion);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) devices.ScrollDelta += wheel;
        devices.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        devices.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        devices.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));

        ReadGamepad(devices);

        if (platform == RuntimePlatform.Phone) MouseAsTouch.Apply(devices);
    }

    private Vector2 PointerPosition(bool captured, Vector2 motion, int screenWidth, int screenHeight)
    {
        var reported = Raylib.GetMousePosition();
        // Unfocused, the system pointer belongs to other windows: never read or move it then.
        if (!captured || _pointer is null || !Raylib.IsWindowFocused()) return reported;
        var origin = Raylib.GetWindowPosition();
        var system = _pointer.Read() - origin;
        var middle = new Vector2(screenWidth / 2, screenHeight / 2);
        var at = CapturedPointer.Resolve(captured, reported, motion, system, middle, out bool recentre);
        if (recentre) _pointer.MoveTo(middle + origin);
        return at;
    }

    private void ReadGamepad(InputDevices devices)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        devices.GamepadConnected = connected;
        if (!connected)
        {
            for (int i = 0; i < _buttons.Length; i++) devices.SetGamepadButton(_buttons[i].Button, false);
            for (int a = 0; a < EngineHost.GamepadAxisCount; a++) devices.SetGamepadAxis((EngineGamepadAxis)a, 0f);
            return;
        }
        for (int i = 0; i < _buttons.Length; i++)
            devices.SetGamepadButton(_buttons[i].Button, Raylib.IsGamepadButtonDown(Pad, _buttons[i].Native));
        if (devices.PendingRumble is { } rumble)
        {
            devices.PendingRumble = null;
            Raylib.SetGamepadVibration(Pad, rumble.Strength, rumble.Strength, rumble.Seconds);
        }

        // The window reports stick Y positive down; the engine wants up.
        devices.SetGamepadAxis(EngineGamepadAxis.LeftStickX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        devices.SetGamepadAxis(EngineGamepadAxis.LeftStickY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        devices.SetGamepadAxis(EngineGamepadAxis.RightStickX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        devices.SetGamepadAxis(EngineGamepadAxis.RightStickY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        // Triggers rest at -1 on pads that have them; pads without them report nothing useful.
        bool hasTriggers = Raylib.GetGamepadAxisCount(Pad) >= 6;
        devices.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, hasTriggers ? Trigger(Raylib_cs.GamepadAxis.LeftTrigger) : 0f);
        devices.SetGamepadAxis(EngineGamepadAxis.RightTrigger, hasTriggers ? Trigger(Raylib_cs.GamepadAxis.RightTrigger) : 0f);
    }

    private static float Trigger(Raylib_cs.GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);

    private static KeyboardKey NativeKey(Key key)
    {
        switch (key)
        {
            case >= Key.Digit0 and <= Key.Digit9:
                return KeyboardKey.Zero + (key - Key.Digit0);
            case Key.Enter:
                return KeyboardKey.Enter;
            case Key.Equals:
                return KeyboardKey.Equal;
            case Key.Backquote:
                return KeyboardKey.Grave;
        }
        // The rest share their names with the window's key codes.
        return Enum.TryParse<KeyboardKey>(key.ToString(), out var native) ? native : KeyboardKey.Null;
    }

    public void Dispose()
    {
        _clicks?.Dispose();
        _pointer?.Dispose();
    }
}
