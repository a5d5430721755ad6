using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Controls;

/// <summary>
/// Running as a switch for players who cannot hold a key: with the setting on, each press of the run keys
/// flips "Sprint" on or off for every reader (the walk and the rifle read it as if held). A new scene starts
/// walking.
/// </summary>
public sealed class RunToggle : SettingsFollower
{
    private bool _toggles;
    private bool _running;
    private bool _registered;

    public bool Running => _running;

    protected override void Apply(GameSettings settings)
    {
        _toggles = settings.ToggleRun;
        if (!_toggles) Set(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisabled()
    {
        Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        Set(false);
        if (_registered) Runtime.Input.Virtual.Unregister(this);
        _registered = false;
        base.OnDisabled();
    }

    private void OnSceneLoaded(Engine.Scenes.Scene scene) => Set(false);

    protected override void OnUpdate()
    {
        if (_toggles && Runtime.Input.GetButtonDown(InputNames.SprintPress)) Set(!_running);
    }

    private void Set(bool running)
    {
        if (running == _running) return;
        _running = running;
        var input = Runtime.Input.Virtual;
        if (!_registered)
        {
            input.Register(this, InputNames.Sprint);
            _registered = true;
        }
        if (running) input.SetButtonDown(InputNames.Sprint);
        else input.SetButtonUp(InputNames.Sprint);
    }
}
