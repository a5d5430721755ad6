using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

/// <summary>Keeps the first-person mouse look on the player's settings (speed, inverted look), also when they change mid-play.</summary>
public sealed class LookSettingsFollower : SettingsFollower
{
    protected override void Apply(GameSettings settings)
    {
        var look = GetComponent<MouseLook>();
        if (look is null) return;
        look.MouseSensitivityScale = settings.MouseSensitivity;
        look.InvertMouseY = settings.InvertLook;
    }
}
