using System.Numerics;

namespace Wildcare.Engine.Input;

/// <summary>
/// Raw device state as the host (or a test) writes it. Nothing here is read by game code directly:
/// <see cref="InputSystem.BeginFrame"/> takes a snapshot, so writes made during a frame show up the next one.
/// Mouse motion, scroll and touch cancels are per-frame amounts: they accumulate until that snapshot takes them.
/// A button pressed and released again before a snapshot still shows as pressed in that snapshot (and released in
/// the next), so a quick click or tap is never lost between two frames.
/// </summary>
public sealed class InputDevices
{
    /// <summary>Fingers beyond this many are ignored; no phone reports more.</summary>
    public const int MaxTouches = 10;

    internal static readonly int KeyCount = CountKeys();
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    /// <summary>A shake the game asked the gamepad for and the host has not yet passed on: strength 0 to 1, seconds.</summary>
    public (float Strength, float Seconds)? PendingRumble { get; set; }

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] MouseButtons = new bool[MouseButton.Count];
    internal readonly float[] GamepadAxes = new float[GamepadAxisCount];
    internal readonly bool[] GamepadButtons = new bool[GamepadButtonCount];

    // Presses since the last snapshot, kept even when the button is already up again.
    internal readonly bool[] KeysPressed = new bool[KeyCount];
    internal readonly bool[] MouseButtonsPressed = new bool[MouseButton.Count];
    internal readonly bool[] GamepadButtonsPressed = new bool[GamepadButtonCount];

    // Fingers on the screen, in the order they touched down.
    internal readonly int[] ContactIds = new int[MaxTouches];
    internal readonly Vector2[] ContactPositions = new Vector2[MaxTouches];
    internal readonly bool[] ContactCanceled = new bool[MaxTouches];
    // Lifted before any frame saw it: kept for one frame so the tap still begins and ends.
    internal readonly bool[] ContactLifted = new bool[MaxTouches];
    internal readonly bool[] ContactSeen = new bool[MaxTouches];
    internal int ContactCount;

    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer motion in pixels (y down) since the last frame; also moves while the cursor is locked.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches since the last frame; y is positive when the wheel turns away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Device tilt in units of gravity, as a phone's accelerometer reports it.</summary>
    public Vector3 Acceleration { get; set; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public bool GamepadConnected { get; set; }

    public int TouchContactCount => ContactCount;

    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        if ((uint)i < (uint)Keys.Length && key != Key.None) Set(Keys, KeysPressed, i, held);
    }

    public void PressKey(Key key) => SetKey(key, true);

    public void ReleaseKey(Key key) => SetKey(key, false);

    public bool IsKeyHeld(Key key)
    {
        int i = (int)key;
        return (uint)i < (uint)Keys.Length && Keys[i];
    }

    /// <summary>Sets a mouse button (see <see cref="MouseButton"/>); other indices are ignored.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < (uint)MouseButtons.Length) Set(MouseButtons, MouseButtonsPressed, button, held);
    }

    public void PressMouse(int button) => SetMouseButton(button, true);

    public void ReleaseMouse(int button) => SetMouseButton(button, false);

    public bool IsMouseButtonHeld(int button) => (uint)button < (uint)MouseButtons.Length && MouseButtons[button];

    /// <summary>Moves the pointer and adds the move to this frame's <see cref="MouseDelta"/>, as a real mouse would.</summary>
    public void MoveMouseTo(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public void AddMouseDelta(Vector2 delta) => MouseDelta += delta;

    public void AddScroll(float notches) => ScrollDelta += new Vector2(0f, notches);

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        int i = (int)axis;
        if ((uint)i < (uint)GamepadAxes.Length) GamepadAxes[i] = value;
    }

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        int i = (int)button;
        if ((uint)i < (uint)GamepadButtons.Length) Set(GamepadButtons, GamepadButtonsPressed, i, held);
    }

    /// <summary>
    /// Puts a finger down, or moves it if it is already down. Returns false when
    /// <see cref="MaxTouches"/> fingers are already down and this one is ignored.
    /// </summary>
    public bool SetTouch(int fingerId, Vector2 position)
    {
        int i = IndexOfContact(fingerId);
        if (i < 0)
        {
            if (ContactCount == MaxTouches) return false;
            i = ContactCount++;
            ContactIds[i] = fingerId;
            ContactSeen[i] = false;
        }
        ContactPositions[i] = position;
        ContactCanceled[i] = false;
        ContactLifted[i] = false;
        return true;
    }

    /// <summary>
    /// Lifts a finger; the next frame reports it as ended. A finger lifted before any frame saw it down is
    /// reported as beginning in the next frame and ending in the one after, so a quick tap is never lost.
    /// </summary>
    public void EndTouch(int fingerId)
    {
        int i = IndexOfContact(fingerId);
        if (i < 0) return;
        if (ContactSeen[i]) RemoveContactAt(i);
        else ContactLifted[i] = true;
    }

    /// <summary>The system took the finger away (a call came in, say); the next frame reports it as canceled.</summary>
    public void CancelTouch(int fingerId)
    {
        int i = IndexOfContact(fingerId);
        if (i >= 0) ContactCanceled[i] = true;
    }

    public void EndAllTouches() => ContactCount = 0;

    /// <summary>Lets go of everything, for when the window loses focus and would miss the releases.</summary>
    public void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        Array.Clear(KeysPressed);
        Array.Clear(MouseButtonsPressed);
        Array.Clear(GamepadButtonsPressed);
        EndAllTouches();
    }

    private static void Set(bool[] held, bool[] pressed, int index, bool value)
    {
        if (value && !held[index]) pressed[index] = true;
        held[index] = value;
    }

    internal int IndexOfContact(int fingerId)
    {
        for (int i = 0; i < ContactCount; i++)
        {
            if (ContactIds[i] == fingerId) return i;
        }
        return -1;
    }

    /// <summary>Removes canceled and already lifted fingers once the frame has reported them; the rest are seen.</summary>
    internal void DropCanceledContacts()
    {
        for (int i = ContactCount - 1; i >= 0; i--)
        {
            if (ContactCanceled[i] || ContactLifted[i]) RemoveContactAt(i);
            else ContactSeen[i] = true;
        }
    }

    private void RemoveContactAt(int index)
    {
        // Shift rather than swap so fingers keep the order they touched down in.
        for (int i = index + 1; i < ContactCount; i++)
        {
            ContactIds[i - 1] = ContactIds[i];
            ContactPositions[i - 1] = ContactPositions[i];
            ContactCanceled[i - 1] = ContactCanceled[i];
            ContactLifted[i - 1] = ContactLifted[i];
            ContactSeen[i - 1] = ContactSeen[i];
        }
        ContactCount--;
    }

    private static int CountKeys()
    {
        int max = 0;
        foreach (Key key in Enum.GetValues<Key>())
        {
            if ((int)key > max) max = (int)key;
        }
        return max + 1;
    }
}
