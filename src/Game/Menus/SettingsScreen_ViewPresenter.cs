using System.Globalization;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// The settings screen (from the main menu and the pause panel): each row steps its value down or up;
/// every step is applied and saved at once through the settings service.
/// </summary>
public sealed class SettingsScreen_ViewPresenter : Component
{
    public const float VolumeStep = 0.1f;
    public const float SensitivityStep = 0.1f;
    public const float FieldOfViewStep = 5f;
    public const float TextScaleStep = 0.1f;

    /// <summary>Value labels by <see cref="SettingKind"/>.</summary>
    public Text?[] values = new Text?[Enum.GetValues<SettingKind>().Length];

    /// <summary>What the back button does: close the screen wherever it was opened from.</summary>
    public Action? onBack;

    /// <summary>The controls screen, opened over this one.</summary>
    public ControlsScreen_ViewPresenter? controls;

    private SettingsService Service => SettingsService.For(Runtime);

    protected override void OnEnabled()
    {
        controls?.SceneObject.SetActive(false);
        Refresh();
    }

    public void OpenControls() => controls?.SceneObject.SetActive(true);

    /// <summary>Closes the controls screen first when it is open.</summary>
    public void Back()
    {
        if (controls is not null && controls.SceneObject.ActiveSelf)
        {
            controls.Back();
            return;
        }
        onBack?.Invoke();
    }

    /// <summary>One step down (-1) or up (+1); switches flip either way.</summary>
    public void Step(SettingKind kind, int direction)
    {
        int d = Math.Sign(direction);
        Service.Change(s => kind switch
        {
            SettingKind.MasterVolume => s with { MasterVolume = Volume(s.MasterVolume, d) },
            SettingKind.MusicVolume => s with { MusicVolume = Volume(s.MusicVolume, d) },
            SettingKind.EffectsVolume => s with { EffectsVolume = Volume(s.EffectsVolume, d) },
            SettingKind.Fullscreen => s with { Fullscreen = !s.Fullscreen },
            SettingKind.WindowSize => WithWindowSize(s, d, Runtime.Rendering.Window),
            SettingKind.MouseSensitivity => s with { MouseSensitivity = MathF.Round((s.MouseSensitivity + d * SensitivityStep) * 10f) / 10f },
            SettingKind.InvertLook => s with { InvertLook = !s.InvertLook },
            SettingKind.TouchControls => s with { TouchControls = !s.TouchControls },
            SettingKind.AdsPlaceholders => s with { AdsPlaceholders = !s.AdsPlaceholders },
            SettingKind.Language => s with { Language = StepLanguage(GameText.For(Runtime).Language, d) },
            SettingKind.VSync => s with { VSync = !s.VSync },
            SettingKind.FrameCap => s with { FrameCap = StepIn(GameSettings.FrameCaps, s.FrameCap, d) },
            SettingKind.FieldOfView => s with { FieldOfView = s.FieldOfView + d * FieldOfViewStep },
            SettingKind.TextSize => s with { TextScale = MathF.Round((s.TextScale + d * TextScaleStep) * 10f) / 10f },
            SettingKind.StickSensitivity => s with { StickSensitivity = MathF.Round((s.StickSensitivity + d * SensitivityStep) * 10f) / 10f },
            SettingKind.InvertStickLook => s with { InvertStickLook = !s.InvertStickLook },
            SettingKind.Rumble => s with { Rumble = !s.Rumble },
            SettingKind.ZoomMode => s with { ToggleZoom = !s.ToggleZoom },
            SettingKind.RunMode => s with { ToggleRun = !s.ToggleRun },
            SettingKind.Captions => s with { Captions = !s.Captions },
            _ => s,
        });
        Refresh();
    }

    public void Refresh()
    {
        var s = Service.Current;
        foreach (var kind in Enum.GetValues<SettingKind>())
        {
            if (values[(int)kind] is { } label) label.Value = Describe(s, kind);
        }
    }

    public static string Describe(GameSettings s, SettingKind kind) => kind switch
    {
        SettingKind.MasterVolume => Percent(s.MasterVolume),
        SettingKind.MusicVolume => Percent(s.MusicVolume),
        SettingKind.EffectsVolume => Percent(s.EffectsVolume),
        SettingKind.Fullscreen => OnOff(s.Fullscreen),
        SettingKind.WindowSize => $"{s.WindowWidth} × {s.WindowHeight}",
        SettingKind.MouseSensitivity => s.MouseSensitivity.ToString("0.0", CultureInfo.InvariantCulture),
        SettingKind.InvertLook => OnOff(s.InvertLook),
        SettingKind.TouchControls => OnOff(s.TouchControls),
        SettingKind.AdsPlaceholders => OnOff(s.AdsPlaceholders),
        SettingKind.Language => Languages.NativeName(Languages.Parse(s.Language) ?? Languages.English),
        SettingKind.VSync => OnOff(s.VSync),
        // With vsync on the screen paces the frames: the cap does nothing then, and says so.
        SettingKind.FrameCap => s.VSync ? "Vsync paces" : s.FrameCap == 0 ? "None" : $"{s.FrameCap} fps",
        SettingKind.FieldOfView => $"{s.FieldOfView:0}°",
        SettingKind.TextSize => Percent(s.TextScale),
        SettingKind.StickSensitivity => s.StickSensitivity.ToString("0.0", CultureInfo.InvariantCulture),
        SettingKind.InvertStickLook => OnOff(s.InvertStickLook),
        SettingKind.Rumble => OnOff(s.Rumble),
        SettingKind.ZoomMode => s.ToggleZoom ? "Press" : "Hold",
        SettingKind.RunMode => s.ToggleRun ? "Press" : "Hold",
        SettingKind.Captions => OnOff(s.Captions),
        _ => "",
    };

    private static int StepIn(IReadOnlyList<int> values, int current, int d)
    {
        int i = Math.Max(0, values.ToList().IndexOf(current));
        return values[Math.Clamp(i + d, 0, values.Count - 1)];
    }

    private static string StepLanguage(string current, int d)
    {
        var all = Languages.All;
        int i = Math.Max(0, all.ToList().IndexOf(current));
        return all[(i + d + all.Count) % all.Count];
    }

    private static float Volume(float value, int d) => Math.Clamp(MathF.Round((value + d * VolumeStep) * 10f) / 10f, 0f, 1f);

    // Steps through the listed sizes that fit the screen, from the nearest one, so a hand-edited size
    // joins the list and one too large for this screen comes back onto it.
    private static GameSettings WithWindowSize(GameSettings s, int d, WindowState window)
    {
        var sizes = GameSettings.WindowSizes.Where(z => window.Fits(z.Width, z.Height)).ToList();
        if (sizes.Count == 0) sizes.Add(GameSettings.WindowSizes[0]);
        int nearest = 0;
        for (int i = 1; i < sizes.Count; i++)
        {
            if (Math.Abs(sizes[i].Width - s.WindowWidth) < Math.Abs(sizes[nearest].Width - s.WindowWidth)) nearest = i;
        }
        bool listed = sizes[nearest].Width == s.WindowWidth && sizes[nearest].Height == s.WindowHeight;
        int next = Math.Clamp(listed ? nearest + d : nearest, 0, sizes.Count - 1);
        return s with { WindowWidth = sizes[next].Width, WindowHeight = sizes[next].Height };
    }

    private static string Percent(float v) => $"{MathF.Round(v * 100f):0}%";

    private static string OnOff(bool v) => v ? "On" : "Off";
}
