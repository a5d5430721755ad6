namespace Wildcare.Engine.Input;

public enum ButtonSourceKind { None, Key, MouseButton, GamepadButton }
