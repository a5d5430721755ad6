using Wildcare.Game.Core.Controls;
using Wildcare.Game.Core.Strings;

namespace Wildcare.Game.Core.Settings;

/// <summary>
/// The player's preferences, kept apart from the saved progress in their own file: volumes, the window,
/// the mouse look and the control and advertising modes. Values outside their range are brought into it
/// by <see cref="Clamped"/>, which every load and every change goes through.
/// </summary>
public sealed record GameSettings
{
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 3f;
    public const int MinWindowWidth = 960;
    public const int MinWindowHeight = 540;
    public const int MaxWindowSide = 7680;

    /// <summary>The window sizes the settings screen steps through.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes =
        [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static GameSettings Default { get; } = new();

    /// <summary>Over everything, 0 to 1.</summary>
    public float MasterVolume { get; init; } = 1f;

    public float MusicVolume { get; init; } = 0.8f;

    public float EffectsVolume { get; init; } = 1f;

    public bool Fullscreen { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>Multiplies the first-person look speed; 1 is the game's tuned speed.</summary>
    public float MouseSensitivity { get; init; } = 1f;

    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertLook { get; init; }

    /// <summary>On-screen sticks and buttons, the mouse acting as one finger.</summary>
    public bool TouchControls { get; init; }

    /// <summary>Draw the offline advertising placeholders; requests are recorded either way.</summary>
    public bool AdsPlaceholders { get; init; }

    /// <summary>The language's code ("en", "es"); empty follows the system's language.</summary>
    public string Language { get; init; } = "";

    /// <summary>The player's keys and gamepad buttons for each action.</summary>
    public ControlBindings Controls { get; init; } = ControlBindings.Default;

    /// <summary>The same settings with every value in its range (a non-number becomes the default).</summary>
    public GameSettings Clamped() => this with
    {
        MasterVolume = Unit(MasterVolume, Default.MasterVolume),
        MusicVolume = Unit(MusicVolume, Default.MusicVolume),
        EffectsVolume = Unit(EffectsVolume, Default.EffectsVolume),
        MouseSensitivity = float.IsFinite(MouseSensitivity) ? Math.Clamp(MouseSensitivity, MinSensitivity, MaxSensitivity) : Default.MouseSensitivity,
        WindowWidth = Math.Clamp(WindowWidth, MinWindowWidth, MaxWindowSide),
        WindowHeight = Math.Clamp(WindowHeight, MinWindowHeight, MaxWindowSide),
        Controls = Controls ?? ControlBindings.Default,
        Language = Languages.Parse(Language) ?? "",
    };

    private static float Unit(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
