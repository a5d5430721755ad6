using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using System.Numerics;

namespace Wildcare.Game.Core;

/// <summary>
/// Captions for the sounds a player acts on (an animal's call, a horn, a cry, the danger alarm), for players
/// who cannot hear them: with the setting on, a line in brackets at the lower left for a few seconds, the
/// newest at the bottom, only for sounds within earshot of the camera.
/// </summary>
public sealed class SoundCaptions : SettingsFollower
{
    public const float ShownSeconds = 3f;
    public const float Earshot = 45f;
    private const int MaxLines = 3;

    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleLeft, TextColor = Color.White, FontSize = 18 };
    private readonly string[] _lines = new string[MaxLines];
    private readonly float[] _left = new float[MaxLines];
    private bool _on;

    public bool On => _on;

    /// <summary>The captions on screen now, oldest first.</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            for (int i = 0; i < MaxLines; i++)
            {
                if (_left[i] > 0f) yield return _lines[i];
            }
        }
    }

    /// <summary>Whether captions are on, so a caller can skip wording one.</summary>
    public static bool Wanted(Runtime runtime) => runtime.Services.Find<SoundCaptions>() is { On: true };

    /// <summary>Captions a sound heard at <paramref name="at"/> (null: everywhere, as a sound of the player's own).</summary>
    public static void Say(Runtime runtime, string caption, Vector3? at = null)
    {
        if (runtime.Services.Find<SoundCaptions>() is not { On: true } captions) return;
        if (at is { } position && runtime.Rendering.MainCamera is { } camera
            && Vector3.Distance(camera.Transform.Position, position) > Earshot) return;
        captions.Add(caption);
    }

    protected override void Apply(GameSettings settings) => _on = settings.Captions;

    private void Add(string caption)
    {
        // The same sound again just stays longer.
        for (int i = 0; i < MaxLines; i++)
        {
            if (_left[i] > 0f && _lines[i] == caption)
            {
                _left[i] = ShownSeconds;
                return;
            }
        }
        for (int i = 0; i < MaxLines - 1; i++)
        {
            _lines[i] = _lines[i + 1];
            _left[i] = _left[i + 1];
        }
        _lines[MaxLines - 1] = caption;
        _left[MaxLines - 1] = ShownSeconds;
    }

    protected override void OnUpdate()
    {
        float dt = Runtime.Time.UnscaledDeltaTime;
        for (int i = 0; i < MaxLines; i++)
        {
            if (_left[i] > 0f) _left[i] -= dt;
        }
    }

    protected override void OnImmediateGui()
    {
        var gui = Runtime.Gui;
        float y = Runtime.Ui.ScreenSize.Y - 150f;
        for (int i = 0; i < MaxLines; i++)
        {
            if (_left[i] <= 0f) continue;
            var band = new Rect(20f, y + i * 30f, 420f, 26f);
            gui.Depth = -100;
            gui.DrawRect(band, new Color(0f, 0f, 0f, 0.7f));
            gui.Label(new Rect(band.X + 10f, band.Y, band.Width - 20f, band.Height), _lines[i], _style);
        }
    }
}
