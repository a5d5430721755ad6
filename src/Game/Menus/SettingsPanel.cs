/*
 * Turns a table of setting kinds and captions into two columns of rows, with the behaviour left to
 * a SettingsScreen_ViewPresenter. Build walks the table, Row makes the widgets for one entry, and
 * the value text it returns goes into the presenter's slot for that kind. The step buttons call
 * the presenter's Step with the kind and -1 or 1. The controls panel is built hidden on the same
 * screen and handed to the presenter, where MenuScene picks it up for its focus layer. The caller
 * supplies the click sound and the action for leaving.
 */
using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// The settings screen: one row per setting with its value between a step-down and a step-up button,
/// and a back button. Built into the menu and over the gameplay pause panel.
/// </summary>
public static class SettingsPanel
{
    public const string ObjectName = "SettingsScreen";

    // Two columns: sound, display and words on the left, controls on the right.
    private static readonly ImmutableArray<ImmutableArray<(SettingKind Kind, string Label)>> Columns =
    [
        [
            (SettingKind.MasterVolume, "Master volume"),
            (SettingKind.MusicVolume, "Music volume"),
            (SettingKind.EffectsVolume, "Effects volume"),
            (SettingKind.Fullscreen, "Full screen"),
            (SettingKind.WindowSize, "Window size"),
            (SettingKind.VSync, "Vertical sync"),
            (SettingKind.FrameCap, "Frame rate cap"),
            (SettingKind.FieldOfView, "Field of view"),
            (SettingKind.TextSize, "Text size"),
            (SettingKind.Language, "Language"),
        ],
        [
            (SettingKind.MouseSensitivity, "Mouse sensitivity"),
            (SettingKind.InvertLook, "Invert look"),
            (SettingKind.StickSensitivity, "Stick sensitivity"),
            (SettingKind.InvertStickLook, "Invert stick look"),
            (SettingKind.Rumble, "Gamepad rumble"),
            (SettingKind.ZoomMode, "Zoom"),
            (SettingKind.RunMode, "Run"),
            (SettingKind.Captions, "Sound captions"),
            (SettingKind.TouchControls, "Touch controls"),
            (SettingKind.AdsPlaceholders, "Ad placeholders"),
        ],
    ];

    /// <summary>
    /// The widgets in a row are 40 high, so a step of 48 leaves 8 between rows.
    /// </summary>
    private const float RowHeight = 48f;
    /// <summary>
    /// Measured from the panel's centre, with negative upwards: ten rows run from -236 down to 196,
    /// within the panel's half height of 340.
    /// </summary>
    private const float FirstRowY = -236f;
    private const float ColumnWidth = 570f;

    public static SettingsScreen_ViewPresenter Build(Runtime runtime, Transform parent, Action clickSound, Action onBack)
    {
        var screen = UiKit.Stretch(runtime, ObjectName, parent);
        UiKit.Fill(screen, new Color(0.03f, 0.06f, 0.05f, 0.92f), raycastTarget: true);
        var presenter = screen.AddComponent<SettingsScreen_ViewPresenter>();
        presenter.onBack = onBack;

        var panel = UiKit.Panel(runtime, "Panel", screen.Transform, Vector2.Zero, new Vector2(1220f, 680f), "SETTINGS", UiKit.Accent);
        // Opaque: opened over the pause panel or the menu, their words would show between the rows.
        panel.GetComponent<Image>()!.Color = UiKit.Backing.WithAlpha(1f);
        for (int c = 0; c < Columns.Length; c++)
        {
            // The factor is -0.5 or 0.5, which puts the column centres at -300 and 300. A third
            // column would land at 900, outside the 1220-wide panel.
            float x = (c - 0.5f) * (ColumnWidth + 30f);
            for (int i = 0; i < Columns[c].Length; i++)
            {
                var (kind, label) = Columns[c][i];
                // Slots follow the enum's number, not the place on screen: VSync is the sixth row
                // on the left but fills slot 10. A kind listed twice would overwrite its first
                // text, and one left out would get no text.
                presenter.values[(int)kind] = Row(runtime, panel.Transform, kind, label, x, FirstRowY + i * RowHeight, presenter, clickSound);
            }
        }
        // The longest column sets the height: with ten rows the note is centred at -236 + 480 - 10
        // = 234, just below the last row's edge at 216.
        if (runtime.Audio.DeviceProblem is { } sound)
        {
            // Under the rows: the volumes otherwise seem to do nothing.
            UiKit.Label(runtime, "SoundNote", panel.Transform, UiKit.Center, new Vector2(0f, FirstRowY + Columns.Max(c => c.Length) * RowHeight - 10f), new Vector2(1100f, 24f),
                "Volumes: " + sound, 18, TextAnchor.MiddleCenter, color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
        }
        // A child of the screen added after the panel, so it draws over the rows when active.
        var controls = ControlsPanel.Build(runtime, screen.Transform, clickSound);
        controls.SceneObject.SetActive(false);
        presenter.controls = controls;
        UiKit.Button(runtime, "ControlsButton", panel.Transform, UiKit.BottomCenter, new Vector2(-125f, -46f), new Vector2(230f, 60f), "CONTROLS",
            UiKit.Secondary, clickSound, presenter.OpenControls);
        // This button leaves through the presenter, whereas the back key in the menu's focus layer
        // calls Close_Settings directly.
        UiKit.Button(runtime, "BackButton", panel.Transform, UiKit.BottomCenter, new Vector2(125f, -46f), new Vector2(220f, 60f), "BACK",
            UiKit.Primary, clickSound, presenter.Back);
        return presenter;
    }

    // A row centred on x: the label on the left, then < value >.
    private static Text Row(Runtime runtime, Transform parent, SettingKind kind, string label, float x, float y, SettingsScreen_ViewPresenter presenter, Action clickSound)
    {
        // The caption spans x - 280 to x and the value x + 72 to x + 242, which leaves 72 between
        // them for the 52-wide step-down button.
        var name = UiKit.Label(runtime, $"{kind}Label", parent, UiKit.Center, new Vector2(x - 140f, y), new Vector2(280f, 40f), label, 22,
            TextAnchor.MiddleLeft, color: UiKit.BodyColor);
        name.RectTransform.Pivot = UiKit.Center;
        name.BestFit = true;
        name.MinSize = 12;
        name.MaxSize = 22;
        // kind is a parameter, so the handlers of each row capture their own and need no local
        // copy.
        UiKit.Button(runtime, $"{kind}Down", parent, UiKit.Center, new Vector2(x + 40f, y), new Vector2(52f, 40f), "<", UiKit.Secondary,
            clickSound, () => presenter.Step(kind, -1));
        var value = UiKit.Label(runtime, $"{kind}Value", parent, UiKit.Center, new Vector2(x + 157f, y), new Vector2(170f, 40f), "", 22, bold: true);
        value.RectTransform.Pivot = UiKit.Center;
        value.BestFit = true;
        value.MinSize = 12;
        value.MaxSize = 22;
        UiKit.Button(runtime, $"{kind}Up", parent, UiKit.Center, new Vector2(x + 274f, y), new Vector2(52f, 40f), ">", UiKit.Secondary,
            clickSound, () => presenter.Step(kind, 1));
        return value;
    }
}
