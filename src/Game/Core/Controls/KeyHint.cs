using Wildcare.Engine.Core;
using Wildcare.Engine.UI;
using Wildcare.Game.Core.Settings;

namespace Wildcare.Game.Core.Controls;

/// <summary>
/// A line of key hints that names the player's own keys: filled from the bindings when it is built, and again
/// only when they change (the controls screen). It looks whether they changed each frame it is shown (one
/// comparison) rather than listening to the settings, which outlive the scene and would keep it alive.
/// </summary>
public sealed class KeyHint : Component
{
    private Text? _line;
    private string _template = "";
    private HintKeys.Hole[] _holes = [];
    private ControlBindings? _filledFor;
    private SettingsService? _settings;

    /// <summary>Fills <paramref name="line"/> from <paramref name="template"/> ("{0} camera") now, and keeps it filled.</summary>
    public static KeyHint Attach(Text line, string template, params HintKeys.Hole[] holes)
    {
        ArgumentNullException.ThrowIfNull(line);
        var hint = line.SceneObject.AddComponent<KeyHint>();
        hint._line = line;
        hint._template = template;
        hint._holes = holes;
        hint._settings = SettingsService.For(line.Runtime);
        hint.Fill(hint._settings.Current);
        return hint;
    }

    protected override void OnUpdate()
    {
        if (_settings is not null) Fill(_settings.Current);
    }

    private void Fill(GameSettings settings)
    {
        // Bindings are immutable: the same object means the same keys.
        if (_line is null || ReferenceEquals(settings.Controls, _filledFor)) return;
        _filledFor = settings.Controls;
        _line.Value = HintKeys.Fill(_template, _holes, settings.Controls);
    }
}
