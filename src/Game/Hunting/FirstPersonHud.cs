/*
 * Builds the non-interactive overlay of the first-person panel as UI objects parented to the
 * panel, then hands them to components that drive them while the game runs. Build runs four
 * private builders in turn, each taking what it needs from the rig: the weapon for the hit mark,
 * sedation bar and dart counter, the camera for the sedation bar, and the player object for the
 * cursor hint. Nothing here updates per frame, and no state is kept between calls. The rig must
 * already be complete, because its parts are read straight away.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Game.Core.Controls;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hunting;

/// <summary>
/// What the first-person panel shows besides its buttons: the outlined crosshair with its hit marker,
/// the sedation bar over the animal struck last, the dart counter, the controls hint at the start of the
/// stage and, on a desktop, the hint to click the view when the cursor is free.
/// </summary>
public static class FirstPersonHud
{
    /// <summary>
    /// Also outlines the animal count that FirstPersonControls makes, so a change here shows there
    /// too.
    /// </summary>
    public static readonly Color Outline = new(0f, 0f, 0f, 0.75f);

    /// <summary>
    /// The slots are filled by position from the key list in Hints, so {3} takes the fourth key,
    /// reload. Reorder both together.
    /// </summary>
    public const string DesktopHint = "{0} move   ·   mouse look   ·   {1} fire   ·   {2} zoom   ·   {3} reload   ·   {4} sprint   ·   {5} pause";
    public const string TouchHint = "Left stick: move  ·  drag the right side: look  ·  FIRE  ·  lens: zoom  ·  an empty clip reloads itself";
    public const string CaptureHintText = "Click in the view to aim   ·   Esc or P pauses";

    /// <summary>
    /// Every call creates a fresh set of objects, so call it once per panel; a second call would
    /// stack a duplicate crosshair, bar, counter and hints over the first.
    /// </summary>
    public static void Build(FPSPanel_ViewPresenter fps, FirstPersonRig rig)
    {
        var runtime = fps.Runtime;
        var panel = fps.SceneObject.Transform;
        Crosshair(runtime, panel, rig);
        SedationBar(runtime, panel, rig);
        DartCounter(runtime, panel, rig);
        Hints(runtime, panel, rig);
    }

    private static void Crosshair(Runtime runtime, Transform panel, FirstPersonRig rig)
    {
        var cross = UiKit.Centered(runtime, "Crosshair", panel, UiKit.Center, Vector2.Zero, new Vector2(40f, 40f));
        var white = new Color(1f, 1f, 1f, 0.95f);
        // A dark ring under each bar keeps the crosshair visible against pale hides and sky.
        (Vector2 At, Vector2 Size)[] bars =
        {
            (new(-12f, 0f), new(14f, 2f)), (new(12f, 0f), new(14f, 2f)), (new(0f, -12f), new(2f, 14f)), (new(0f, 12f), new(2f, 14f)),
        };
        // Adding 3 to both dimensions turns a 14 by 2 bar into a 17 by 5 shade, a 1.5 rim on each
        // side. All shades are made before any bar because later siblings draw on top.
        foreach (var (at, size) in bars) UiKit.Fill(UiKit.Centered(runtime, "Shade", cross.Transform, UiKit.Center, at, size + new Vector2(3f)), Outline);
        foreach (var (at, size) in bars) UiKit.Fill(UiKit.Centered(runtime, "Bar", cross.Transform, UiKit.Center, at, size), white);
        UiKit.Fill(UiKit.Centered(runtime, "Dot", cross.Transform, UiKit.Center, Vector2.Zero, new Vector2(4f, 4f)), new Color(1f, 0.3f, 0.2f, 0.95f));

        var mark = UiKit.Centered(runtime, "HitMark", cross.Transform, UiKit.Center, Vector2.Zero, new Vector2(40f, 40f));
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var tick = UiKit.Centered(runtime, "Tick", mark.Transform, UiKit.Center, new Vector2(x * 13f, y * 13f), new Vector2(12f, 3f));
            // The product of the signs gives opposite corners the same tilt: (-1, -1) and (1, 1)
            // get 45 degrees, the other two get -45.
            tick.Transform.LocalRotation = QuaternionX.Euler(0f, 0f, x * y * 45f);
            var shade = UiKit.Centered(runtime, "Shade", tick.Transform, UiKit.Center, Vector2.Zero, new Vector2(15f, 6f));
            UiKit.Fill(shade, Outline);
            UiKit.Fill(UiKit.Centered(runtime, "Line", tick.Transform, UiKit.Center, Vector2.Zero, new Vector2(12f, 3f)), new Color(1f, 0.86f, 0.3f));
        }
        // The component sits on the crosshair, not on the mark, so switching the mark off does not
        // stop its updates.
        cross.AddComponent<HitMarker>(h =>
        {
            h.weapon = rig.Weapon;
            h.mark = mark;
        });
    }

    private static void SedationBar(Runtime runtime, Transform panel, FirstPersonRig rig)
    {
        var host = runtime.CreateObject("SedationBars", panel);
        host.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
        });
        var frame = UiKit.Element(runtime, "SedationBar", host.Transform, UiKit.TopLeft, Vector2.Zero, new Vector2(120f, 16f));
        var rect = frame.GetComponent<RectTransform>()!;
        // Half the width centres the bar on whatever position it is given, while a Y of 1 keeps
        // its whole height to one side of that point.
        rect.Pivot = new Vector2(0.5f, 1f);
        UiKit.Fill(frame, Outline);
        // 114 by 10 inside the 120 by 16 frame leaves a dark border of 3 all round.
        var fillObj = UiKit.Centered(runtime, "Fill", frame.Transform, UiKit.Center, Vector2.Zero, new Vector2(114f, 10f));
        var fill = UiKit.Fill(fillObj, new Color(0.45f, 0.75f, 1f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; in filled mode the amount is the share of the width drawn, so 0.5 would
        // show 57 of the 114.
        fill.FillAmount = 0f;
        var label = UiKit.Label(runtime, "Caption", frame.Transform, UiKit.TopCenter, new Vector2(0f, -22f), new Vector2(160f, 20f), "SEDATION", 14, bold: true);
        label.RectTransform.Pivot = new Vector2(0.5f, 0f);
        label.OutlineColor = Outline;
        host.AddComponent<SedationBar>(b =>
        {
            b.weapon = rig.Weapon;
            b.view = rig.Camera;
            b.frame = rect;
            b.fill = fill;
        });
    }

    private static void DartCounter(Runtime runtime, Transform panel, FirstPersonRig rig)
    {
        // Above the fire button on a phone; in the corner on a desktop, where there is none.
        var box = UiKit.Element(runtime, "DartCounter", panel, UiKit.BottomRight, new Vector2(-32f, -28f), new Vector2(210f, 78f));
        // The first anchor and offset are the desktop place, the second the phone's. The fire
        // button is 150 high and set 40 in, so it ends at 190, and 206 leaves a gap of 16.
        box.AddComponent<PlatformLayout>().Place(box.GetComponent<RectTransform>()!, UiKit.BottomRight, new Vector2(-32f, -28f),
            UiKit.BottomRight, new Vector2(-40f, -206f));
        UiKit.Fill(box, UiKit.BackingLight, UiSprites.RoundedRect(runtime, 210, 78, 12));
        var figures = UiKit.Label(runtime, "Figures", box.Transform, UiKit.TopCenter, new Vector2(0f, 4f), new Vector2(200f, 44f), "", 34, bold: true);
        figures.OutlineColor = Outline;
        var caption = UiKit.Label(runtime, "Caption", box.Transform, UiKit.BottomCenter, new Vector2(0f, -6f), new Vector2(200f, 24f), "DARTS", 16, color: UiKit.BodyColor);
        caption.OutlineColor = Outline;
        box.AddComponent<DartCounter>(c =>
        {
            c.weapon = rig.Weapon;
            c.text = figures;
            c.caption = caption;
            // Kept last, so that the weapon and both labels are set when it runs.
            c.MakeTexts();
        });
    }

    private static void Hints(Runtime runtime, Transform panel, FirstPersonRig rig)
    {
        // On a phone the strip under the controls is the only free width; on a desktop, above the counter.
        // One of the two shows at a time, under the same name.
        var touchLine = UiKit.Label(runtime, "ControlsHint", panel, UiKit.BottomCenter, new Vector2(0f, -6f), new Vector2(960f, 30f), TouchHint, 18, bold: true);
        // Left blank because the key hint attached next supplies the wording. The offset of 120
        // clears the desktop dart counter, which reaches 28 + 78 = 106.
        var line = UiKit.Label(runtime, "ControlsHint", panel, UiKit.BottomCenter, new Vector2(0f, -120f), new Vector2(1100f, 34f), "", 20, bold: true);
        KeyHint.Attach(line, DesktopHint, HintKeys.Move(seconds: false), HintKeys.Of(InputNames.Fire1), HintKeys.Of(InputNames.Fire2),
            HintKeys.Of(InputNames.Reload), HintKeys.Either(InputNames.Sprint), HintKeys.Of(InputNames.Pause));
        line.OutlineColor = Outline;
        touchLine.OutlineColor = Outline;
        touchLine.SceneObject.SetActive(false);
        // The timer has its own object, so it keeps running whichever line is switched off.
        var hint = runtime.CreateObject("ControlsHintTimer", panel);
        hint.AddComponent<TimedHint>(h =>
        {
            h.line = line.SceneObject;
            h.touchLine = touchLine.SceneObject;
        });

        var capture = UiKit.Label(runtime, "CaptureHint", panel, UiKit.Center, new Vector2(0f, 70f), new Vector2(700f, 34f), CaptureHintText, 22, bold: true);
        // With a central pivot, the offset of 70 is measured from the view's centre to the label's
        // own middle.
        capture.RectTransform.Pivot = UiKit.Center;
        capture.OutlineColor = Outline;
        capture.SceneObject.SetActive(false);
        // The desktop controls switch this label on and off as the cursor is freed and captured.
        // On a player without them it stays hidden, as it was created.
        var controls = rig.PlayerObject.GetComponent<FirstPersonDesktopControls>();
        if (controls is not null) controls.CaptureHint = capture.SceneObject;
    }
}
