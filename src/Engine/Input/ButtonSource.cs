namespace Wildcare.Engine.Input;

/// <summary>
/// One physical button a binding listens to: a key, a mouse button or a gamepad button.
/// Keys and gamepad buttons convert implicitly, so bindings read like <c>Positive = Key.W</c>.
/// </summary>
public readonly record struct ButtonSource(ButtonSourceKind Kind, int Index)
{
    public static ButtonSource None => default;

    public static ButtonSource Of(Key key) => new(ButtonSourceKind.Key, (int)key);

    public static ButtonSource Mouse(int button) => new(ButtonSourceKind.MouseButton, button);

    public static ButtonSource Pad(GamepadButton button) => new(ButtonSourceKind.GamepadButton, (int)button);

    public static implicit operator ButtonSource(Key key) => key == Key.None ? default : Of(key);

    public static implicit operator ButtonSource(GamepadButton button) => Pad(button);

    public bool IsNone => Kind == ButtonSourceKind.None;
}
