using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using Wildcare.Kits.FirstPerson;
using Wildcare.Kits.Joysticks;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The first-person control canvas: the fire button held down, the zoom button with its two icons, the
/// controller-switch button, the animal count, a move stick and a look pad publishing "Joystick Move X/Y"
/// and "Joystick Look X/Y", and the crosshair. <see cref="Build"/> makes the whole panel;
/// <see cref="Wire"/> adds the hold, the sticks and the crosshair to a panel built elsewhere.
/// </summary>
public static class FirstPersonControls
{
    /// <summary>A complete panel under <paramref name="parent"/>, wired to <paramref name="input"/>.</summary>
    public static FPSPanel_ViewPresenter Build(Runtime runtime, Transform parent, InputControl input, Action? onSwitch = null)
    {
        var fps = BuildPanel(runtime, parent, onSwitch ?? (() => { }));
        Wire(fps, input);
        return fps;
    }

    /// <summary>
    /// The panel's buttons and count, not yet wired to a first-person input: the gameplay scene builds
    /// it with the other control canvases and wires it once its first-person tree exists.
    /// </summary>
    public static FPSPanel_ViewPresenter BuildPanel(Runtime runtime, Transform parent, params Action[] onSwitch)
    {
        var panel = UiKit.Stretch(runtime, "FPSPanel", parent);
        var fps = panel.AddComponent<FPSPanel_ViewPresenter>();
        fps._zoomInSprite = UiSprites.ZoomIcon(runtime, zoomIn: true);
        fps._zoomOutSprite = UiSprites.ZoomIcon(runtime, zoomIn: false);
        fps.btn_fire = UiKit.RoundButton(runtime, "FireButton", panel.Transform, UiKit.BottomRight, new Vector2(-40f, -40f), 150f,
            "FIRE", UiKit.Danger.WithAlpha(0.85f), 30);
        var zoom = UiKit.RoundButton(runtime, "ZoomButton", panel.Transform, UiKit.BottomRight, new Vector2(-210f, -60f), 96f, "", UiKit.BackingLight);
        var icon = UiKit.Centered(runtime, "Icon", zoom.Transform, UiKit.Center, Vector2.Zero, new Vector2(56f, 56f));
        var iconImage = UiKit.Fill(icon, UiKit.TextColor);
        iconImage.Texture = fps._zoomInSprite;
        zoom.TargetGraphic = iconImage;
        zoom.OnClick.AddListener(fps.Zoom);
        fps.btn_zoom = zoom;
        // Top left under the timer ring, clear of the move stick that the wiring puts bottom left.
        fps.btn_controllerSwtich = UiKit.Button(runtime, "ControllerSwitch", panel.Transform, UiKit.TopLeft, new Vector2(94f, 190f),
            new Vector2(140f, 52f), "LEAVE", UiKit.Secondary, onSwitch);
        fps.text_animalCount = UiKit.Label(runtime, "AnimalCount", panel.Transform, UiKit.TopRight, new Vector2(-120f, 40f),
            new Vector2(260f, 44f), "", 26, TextAnchor.MiddleRight, bold: true);
        fps.text_animalCount.OutlineColor = FirstPersonHud.Outline;
        return fps;
    }

    /// <summary>Wires the panel to a whole first-person rig: the controls, then the crosshair, counters and hints.</summary>
    public static void Wire(FPSPanel_ViewPresenter fps, FirstPersonRig rig)
    {
        Wire(fps, rig.Input);
        FirstPersonHud.Build(fps, rig);
    }

    /// <summary>Makes the panel's fire button a hold button, its zoom button zoom the view, and adds the sticks and count; the sticks and buttons show on a phone only.</summary>
    public static void Wire(FPSPanel_ViewPresenter fps, InputControl input)
    {
        var runtime = fps.Runtime;
        var panel = fps.SceneObject;

        // Behind every button: a press anywhere else on the right turns the view.
        var padObj = UiKit.Element(runtime, "LookPad", panel.Transform, UiKit.TopRight, Vector2.Zero, new Vector2(760f, 720f));
        padObj.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0.4f, 0f);
        padObj.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1f, 1f);
        padObj.GetComponent<RectTransform>()!.SizeDelta = Vector2.Zero;
        UiKit.Fill(padObj, Color.Clear, raycastTarget: true);
        padObj.AddComponent<LookPad>();
        padObj.Transform.SetAsFirstSibling();

        var stickObj = UiKit.Element(runtime, "MoveStick", panel.Transform, UiKit.BottomLeft, new Vector2(40f, -140f), new Vector2(190f, 190f));
        UiKit.Fill(stickObj, UiKit.BackingLight, UiSprites.RingSprite(runtime), raycastTarget: true);
        var knob = UiKit.Centered(runtime, "Knob", stickObj.Transform, UiKit.Center, Vector2.Zero, new Vector2(84f, 84f));
        UiKit.Fill(knob, UiKit.TextColor.WithAlpha(0.7f), UiSprites.DiscSprite(runtime));
        stickObj.AddComponent<OnScreenStick>(s =>
        {
            s.Knob = knob.GetComponent<RectTransform>();
            s.Radius = 70f;
        });

        if (fps.btn_fire is not null)
        {
            var fire = fps.btn_fire.SceneObject;
            var trigger = fire.GetComponent<EventTrigger>() ?? fire.AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.PointerDown, _ => input.OnButtonPressed_Fire(true));
            trigger.Add(EventTriggerType.PointerUp, _ => input.OnButtonPressed_Fire(false));
        }
        fps.btn_zoom?.OnClick.AddListener(input.OnButtonPressed_Zoom);
        var touchOnly = panel.AddComponent<TouchOnlyControls>();
        touchOnly.controls.Add(padObj);
        touchOnly.controls.Add(stickObj);
        if (fps.btn_fire is not null) touchOnly.controls.Add(fps.btn_fire.SceneObject);
        if (fps.btn_zoom is not null) touchOnly.controls.Add(fps.btn_zoom.SceneObject);
        if (fps.text_animalCount is not null)
        {
            var label = fps.text_animalCount.SceneObject;
            var counter = label.GetComponent<AnimalCountLabel>() ?? label.AddComponent<AnimalCountLabel>();
            counter.text = fps.text_animalCount;
        }
    }
}
