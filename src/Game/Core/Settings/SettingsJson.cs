using System.Text.Json;
using System.Text.Json.Serialization;
using Wildcare.Game.Core.Controls;

namespace Wildcare.Game.Core.Settings;

/// <summary>
/// How settings.json is read and written, worked out when the game is compiled instead of by
/// reflection at its start (the first read took 60-75 ms that way, before the first scene).
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsFields))]
internal sealed partial class SettingsJson : JsonSerializerContext;

/// <summary>
/// The fields of settings.json, in the order they are written. Settable and starting at the defaults:
/// compiled readers fill init-only properties through a constructor call that gives a field missing
/// from the file zero instead of its default, so <see cref="GameSettings"/> is not read directly.
/// </summary>
internal sealed class SettingsFields
{
    public float MasterVolume { get; set; } = GameSettings.Default.MasterVolume;
    public float MusicVolume { get; set; } = GameSettings.Default.MusicVolume;
    public float EffectsVolume { get; set; } = GameSettings.Default.EffectsVolume;
    public bool Fullscreen { get; set; } = GameSettings.Default.Fullscreen;
    public int WindowWidth { get; set; } = GameSettings.Default.WindowWidth;
    public int WindowHeight { get; set; } = GameSettings.Default.WindowHeight;
    public float MouseSensitivity { get; set; } = GameSettings.Default.MouseSensitivity;
    public bool InvertLook { get; set; } = GameSettings.Default.InvertLook;
    public bool TouchControls { get; set; } = GameSettings.Default.TouchControls;
    public bool AdsPlaceholders { get; set; } = GameSettings.Default.AdsPlaceholders;
    /// <summary>Only the actions the player rebound: key, second key, gamepad button ("" for none).</summary>
    public bool VSync { get; set; } = GameSettings.Default.VSync;
    public int FrameCap { get; set; } = GameSettings.Default.FrameCap;
    public float FieldOfView { get; set; } = GameSettings.Default.FieldOfView;
    public float TextScale { get; set; } = GameSettings.Default.TextScale;
    public bool ToggleZoom { get; set; } = GameSettings.Default.ToggleZoom;
    public bool ToggleRun { get; set; } = GameSettings.Default.ToggleRun;
    public float StickSensitivity { get; set; } = GameSettings.Default.StickSensitivity;
    public bool InvertStickLook { get; set; } = GameSettings.Default.InvertStickLook;
    public bool Rumble { get; set; } = GameSettings.Default.Rumble;
    public bool Captions { get; set; } = GameSettings.Default.Captions;
    public string Language { get; set; } = GameSettings.Default.Language;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, string[]>? Controls { get; set; }

    public static SettingsFields From(GameSettings s) => new()
    {
        MasterVolume = s.MasterVolume, MusicVolume = s.MusicVolume, EffectsVolume = s.EffectsVolume, Fullscreen = s.Fullscreen,
        WindowWidth = s.WindowWidth, WindowHeight = s.WindowHeight, MouseSensitivity = s.MouseSensitivity, InvertLook = s.InvertLook,
        TouchControls = s.TouchControls, AdsPlaceholders = s.AdsPlaceholders, Language = s.Language, Controls = ControlsText.Write(s.Controls),
        VSync = s.VSync, FrameCap = s.FrameCap, FieldOfView = s.FieldOfView, TextScale = s.TextScale, ToggleZoom = s.ToggleZoom,
        ToggleRun = s.ToggleRun, StickSensitivity = s.StickSensitivity, InvertStickLook = s.InvertStickLook, Rumble = s.Rumble, Captions = s.Captions,
    };

    public GameSettings ToSettings() => new()
    {
        MasterVolume = MasterVolume, MusicVolume = MusicVolume, EffectsVolume = EffectsVolume, Fullscreen = Fullscreen,
        WindowWidth = WindowWidth, WindowHeight = WindowHeight, MouseSensitivity = MouseSensitivity, InvertLook = InvertLook,
        TouchControls = TouchControls, AdsPlaceholders = AdsPlaceholders, Language = Language,
        VSync = VSync, FrameCap = FrameCap, FieldOfView = FieldOfView, TextScale = TextScale, ToggleZoom = ToggleZoom,
        ToggleRun = ToggleRun, StickSensitivity = StickSensitivity, InvertStickLook = InvertStickLook, Rumble = Rumble, Captions = Captions,
    };
}
