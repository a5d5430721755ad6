using System.Globalization;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Core;

/// <summary>
/// The screenshot key (F12 unless rebound), in every scene: saves the next frame as a PNG in the pictures
/// folder (else the data folder) and says briefly at the foot of the screen where it went, or that it failed.
/// The message is drawn after the picture is taken, so it is not in it.
/// </summary>
public sealed class ScreenshotKey : Component
{
    public const float ShownSeconds = 3f;

    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleCenter, TextColor = Color.White, FontSize = 18 };
    private string _message = "";
    private float _shownFor;

    /// <summary>Where pictures go; null keeps none (the run has no data folder).</summary>
    public Func<string?> Folder { get; set; } = () => null;

    /// <summary>The message on screen now; empty when none.</summary>
    public string Message => _shownFor > 0f ? _message : "";

    protected override void OnUpdate()
    {
        if (_shownFor > 0f) _shownFor -= Runtime.Time.UnscaledDeltaTime;
        if (!Runtime.Input.GetButtonDown(InputNames.Screenshot)) return;
        if (Folder() is not { } folder)
        {
            Show("Screenshots are not kept in this run.");
            return;
        }
        Request(FreeName(folder));
    }

    // Apart from the update, whose every frame would otherwise make the closure's object.
    private void Request(string path) =>
        Runtime.Rendering.RequestScreenshot(new ScreenshotRequest(path, saved => Show(saved
            ? GameText.Format("Screenshot saved: {0}", path)
            : "The screenshot could not be saved (see the log).")));

    // The next number not taken, so a picture never replaces an earlier one.
    public static string FreeName(string folder)
    {
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, "wildcare-" + n.ToString("0000", CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path) || n >= 99999) return path;
        }
    }

    private void Show(string message)
    {
        _message = message;
        _shownFor = ShownSeconds;
        Log.Info(message);
    }

    protected override void OnImmediateGui()
    {
        if (_shownFor <= 0f) return;
        var gui = Runtime.Gui;
        var size = Runtime.Ui.ScreenSize;
        var band = new Rect(0f, size.Y - 40f, size.X, 30f);
        gui.Depth = -100;
        gui.DrawRect(band, new Color(0.05f, 0.07f, 0.09f, 0.85f));
        gui.Label(band, _message, _style);
    }
}
