namespace Wildcare.Engine.Input;

/// <summary>Keyboard keys the host reports. Values are dense so state fits in one array.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Space,
    Enter,
    /// <summary>Also the phone's back button, so one check serves both.</summary>
    Escape,
    Tab,
    Backspace,
    Delete,
    Insert,
    Home,
    End,
    PageUp,
    PageDown,
    LeftShift, RightShift,
    LeftControl, RightControl,
    LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Backquote,

    /// <summary>Same key as <see cref="Enter"/>, for code that calls it by its other name.</summary>
    Return = Enter,
}
