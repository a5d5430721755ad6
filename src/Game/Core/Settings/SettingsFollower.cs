using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Settings;

/// <summary>A component that applies the player's settings while it is active, again whenever they change mid-play.</summary>
public abstract class SettingsFollower : Component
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

    protected abstract void Apply(GameSettings settings);
}
