using Wildcare.Kits.Characters;

namespace Wildcare.Game.Walking;

/// <summary>Keeps the walker's mouse look on the player's settings (speed, inverted look), also when they change mid-play.</summary>
public sealed class WalkerLookSettings : SettingsFollower
{
    protected override void Apply(GameSettings settings)
    {
        var input = GetComponent<WalkerInput>();
        if (input is null) return;
        input.MouseSensitivityScale = settings.MouseSensitivity;
        input.InvertMouseY = settings.InvertLook;
    }
}
