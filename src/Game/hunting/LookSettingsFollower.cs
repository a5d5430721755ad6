using Wildcare.Engine.Core;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game;

/// <summary>Keeps the first-person mouse look on the player's settings (speed, inverted look), also when they change mid-play.</summary>
public sealed class LookSettingsFollower : Component
{
    private SettingsService? _settings;

    protected override void OnEnabled()
    {
        _settings = SettingsService.For(Runtime);
        _settings.Changed += Apply;
        Apply(_settings.Current);
    }

    protected override void OnDisabled()
    {
        if (_settings is not null) _settings.Changed -= Apply;
        _settings = null;
    }

    private void Apply(GameSettings settings)
    {
        var look = GetComponent<MouseLook>();
        if (look is null) return;
        look.MouseSensitivityScale = settings.MouseSensitivity;
        look.InvertMouseY = settings.InvertLook;
    }
}
