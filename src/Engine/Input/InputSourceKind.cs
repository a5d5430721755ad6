namespace Wildcare.Engine.Input;

/// <summary>What drives a binding: buttons (ramped by gravity and sensitivity), mouse motion, or a gamepad axis.</summary>
public enum InputSourceKind { Buttons, MouseMotion, GamepadAxis }
