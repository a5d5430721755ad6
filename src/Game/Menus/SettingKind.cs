namespace Wildcare.Game.Menus;

/// <summary>The rows of the settings screen, top to bottom.</summary>
public enum SettingKind
{
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    Fullscreen,
    WindowSize,
    MouseSensitivity,
    InvertLook,
    TouchControls,
    AdsPlaceholders,
    Language,
    VSync,
    FrameCap,
    FieldOfView,
    TextSize,
    StickSensitivity,
    InvertStickLook,
    Rumble,
    ZoomMode,
    RunMode,
    Captions,
}
