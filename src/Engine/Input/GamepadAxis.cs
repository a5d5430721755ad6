namespace Wildcare.Engine.Input;

/// <summary>Analog gamepad inputs. Sticks run -1..1 with Y positive up; triggers run 0..1.</summary>
public enum GamepadAxis { LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger }
