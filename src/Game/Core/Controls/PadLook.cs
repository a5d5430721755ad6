namespace Wildcare.Game.Core.Controls;

/// <summary>The gamepad's look stick: its own speed and up-down direction, apart from the mouse's.</summary>
public readonly record struct PadLook(float Sensitivity, bool Invert)
{
    public static PadLook Default => new(1f, false);
}
