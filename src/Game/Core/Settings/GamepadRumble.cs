using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Settings;

/// <summary>Shakes the gamepad for a shot or an impact, when the player has rumble on.</summary>
public static class GamepadRumble
{
    public static void Pulse(Runtime runtime, float strength, float seconds)
    {
        if (SettingsService.For(runtime).Current.Rumble) runtime.Input.Rumble(strength, seconds);
    }
}
