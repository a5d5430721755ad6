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
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 100f;
    public const float MinTextScale = 1f;
    public const float MaxTextScale = 1.6f;

    /// <summary>The frame caps the settings screen steps through when vsync is off; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [0, 30, 60, 120, 144];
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

    /// <summary>Frames wait for the screen's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second at most when vsync is off; 0 for no cap.</summary>
    public int FrameCap { get; init; }

    /// <summary>Vertical field of view of the play cameras, in degrees (the cab and the rifle keep their difference to it).</summary>
    public float FieldOfView { get; init; } = 60f;

    /// <summary>Text drawn this much larger than the layout's size where its box has room (it never shrinks below it).</summary>
    public float TextScale { get; init; } = 1f;

    /// <summary>Zoom: a press zooms in and the next out (true), or the view is zoomed while the button is held.</summary>
    public bool ToggleZoom { get; init; } = true;

    /// <summary>Run: a press starts running and the next stops (true), or the rescuer runs while the key is held.</summary>
    public bool ToggleRun { get; init; }

    /// <summary>Multiplies the gamepad's look stick, apart from the mouse's sensitivity.</summary>
    public float StickSensitivity { get; init; } = 1f;

    /// <summary>Pushing the look stick up looks down (apart from the mouse's invert).</summary>
    public bool InvertStickLook { get; init; }

    /// <summary>Sounds a player acts on are also written on screen.</summary>
    public bool Captions { get; init; }

    /// <summary>The gamepad shakes on shots and impacts, where the pad can.</summary>
    public bool Rumble { get; init; } = true;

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
        FrameCap = FrameCaps.Contains(FrameCap) ? FrameCap : FrameCaps.MinBy(c => Math.Abs(c - Math.Max(0, FrameCap))),
        FieldOfView = float.IsFinite(FieldOfView) ? Math.Clamp(FieldOfView, MinFieldOfView, MaxFieldOfView) : Default.FieldOfView,
        TextScale = float.IsFinite(TextScale) ? Math.Clamp(TextScale, MinTextScale, MaxTextScale) : Default.TextScale,
        StickSensitivity = float.IsFinite(StickSensitivity) ? Math.Clamp(StickSensitivity, MinSensitivity, MaxSensitivity) : Default.StickSensitivity,
        Language = Languages.Parse(Language) ?? "",
    };

    private static float Unit(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
