using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Game.Core.Controls;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using Wildcare.Kits.Joysticks;

namespace Wildcare.Game.Walking;

/// <summary>
/// Makes the walking canvas's stick and pad work (they publish the "Joystick Move" and "Joystick
/// Look" axes the walker reads), adds the keys of its get-in button, and builds the checkpoint badge of the HUD.
/// </summary>
public static class WalkingControlsBuilder
{
    public static void Wire(TPC_Panel_ViewPresenter tps)
    {
        var runtime = tps.Runtime;
        if (tps.joyStick is { } stick)
        {
            stick.GetComponent<Image>()!.RaycastTarget = true;
            var knob = UiKit.Centered(runtime, "Knob", stick.Transform, UiKit.Center, Vector2.Zero, new Vector2(80f, 80f));
            UiKit.Fill(knob, UiKit.TextColor.WithAlpha(0.7f), UiSprites.DiscSprite(runtime));
            stick.AddComponent<OnScreenStick>(s =>
            {
                s.Knob = knob.GetComponent<RectTransform>();
                s.Radius = 70f;
            });
        }
        if (tps.camera_touchpad is { } pad)
        {
            pad.AddComponent<LookPad>();
            // Behind the stick and the button, so a press on them is theirs.
            pad.Transform.SetAsFirstSibling();
        }
        var hint = UiKit.Label(runtime, "Hint", tps.Transform, UiKit.BottomLeft, new Vector2(28f, -24f), new Vector2(640f, 30f),
            "", 20, TextAnchor.MiddleLeft, bold: true);
        KeyHint.Attach(hint, "Walk: {0}  ·  mouse looks  ·  {1} runs  ·  {2} pause",
            HintKeys.Move(seconds: false), HintKeys.Either(InputNames.Sprint), HintKeys.Of(InputNames.Pause));
        hint.OutlineColor = FirstPersonHud.Outline;
        tps.SceneObject.AddComponent<WalkingControls>().keysHint = hint.SceneObject;
    }

    public static CheckpointScreenMarker BuildMarker(Runtime runtime, Transform hud)
    {
        var badge = UiKit.Centered(runtime, "CheckpointMarker", hud, UiKit.Center, Vector2.Zero, new Vector2(64f, 64f));
        UiKit.Fill(badge, UiKit.Accent.WithAlpha(0.9f), UiSprites.RingSprite(runtime));
        var dot = UiKit.Centered(runtime, "Dot", badge.Transform, UiKit.Center, Vector2.Zero, new Vector2(22f, 22f));
        UiKit.Fill(dot, UiKit.Accent, UiSprites.DiscSprite(runtime));
        var text = UiKit.Label(runtime, "Distance", badge.Transform, UiKit.Center, new Vector2(0f, 46f), new Vector2(140f, 30f), "", 22, bold: true);
        text.RectTransform.Pivot = UiKit.Center;
        // Outlined: the distance often sits on the beacon's own pale glow.
        text.OutlineColor = FirstPersonHud.Outline;
        var marker = hud.SceneObject.AddComponent<CheckpointScreenMarker>();
        marker.marker = badge.GetComponent<RectTransform>();
        marker.distanceText = text;
        badge.SetActive(false);
        KeepOutZones(runtime, hud, marker);
        return marker;
    }

    // The corners where the heads-up display keeps its controls: a badge held at the screen's edge stays out of them.
    private static void KeepOutZones(Runtime runtime, Transform hud, CheckpointScreenMarker marker)
    {
        var zones = runtime.CreateObject("MarkerKeepOut", hud);
        zones.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        var layout = zones.AddComponent<PlatformLayout>();
        SceneObject Zone(string name, Vector2 corner, Vector2 size)
        {
            var zone = UiKit.Element(runtime, name, zones.Transform, corner, Vector2.Zero, size);
            marker.keepOut.Add(zone.GetComponent<RectTransform>()!);
            return zone;
        }
        Zone("Countdown", UiKit.TopLeft, new Vector2(170f, 170f));
        Zone("PauseViewMirror", UiKit.TopRight, new Vector2(190f, 290f));
        Zone("DashboardPedalsGetIn", UiKit.BottomRight, new Vector2(330f, 220f));
        layout.DesktopOnly(Zone("KeysHint", UiKit.BottomLeft, new Vector2(820f, 60f)));
        layout.TouchOnly(Zone("TouchDashboard", UiKit.TopLeft, new Vector2(330f, 360f)));
        layout.TouchOnly(Zone("Wheel", UiKit.BottomLeft, new Vector2(290f, 290f)));
    }
}
