/*
 * Builds the touch controls from UiKit pieces. Build makes a stretched root holding the wheel
 * image and its marks, and hands back the SteeringWheel with that root; Pedal makes one button
 * under a given parent and is called separately for each pedal.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Vehicles;

/// <summary>The phone's driving controls: a steering wheel bottom left, the brake and gas pedals bottom right.</summary>
public static class TouchDrivingControls
{
    public sealed record Built(SteeringWheel Wheel, SceneObject Root);

    public static Built Build(Runtime runtime, Transform canvas)
    {
        var root = UiKit.Stretch(runtime, "TouchDriving", canvas);
        var wheelObj = UiKit.Centered(runtime, "SteeringWheel", root.Transform, UiKit.BottomLeft, new Vector2(150f, -150f), new Vector2(240f, 240f));
        // The image must be a raycast target, as SteeringWheel hangs its press, drag and release
        // handlers on this object.
        var image = UiKit.Fill(wheelObj, UiKit.TextColor.WithAlpha(0.85f), UiSprites.RingSprite(runtime), raycastTarget: true);
        // A spoke shows which way the wheel is turned.
        var spoke = UiKit.Centered(runtime, "Spoke", wheelObj.Transform, UiKit.Center, Vector2.Zero, new Vector2(200f, 22f));
        UiKit.Fill(spoke, UiKit.TextColor.WithAlpha(0.7f));
        // The mark, like the spoke, is a child of the wheel object, so it turns with it.
        var top = UiKit.Centered(runtime, "TopMark", wheelObj.Transform, UiKit.TopCenter, new Vector2(0f, 14f), new Vector2(18f, 28f));
        UiKit.Fill(top, UiKit.Accent);
        var wheel = root.AddComponent<SteeringWheel>();
        // SteeringWheel.OnStart needs this image: without it, it logs an error and hooks up no
        // pointer events.
        wheel.UI_Element = image;
        return new Built(wheel, root);
    }

    /// <summary>A pedal that calls <paramref name="press"/> while held and <paramref name="release"/> when let go.</summary>
    public static SceneObject Pedal(Runtime runtime, Transform parent, string name, Vector2 position, string label, Engine.Rendering.Color color,
        Action press, Action release)
    {
        var obj = UiKit.Centered(runtime, name, parent, UiKit.BottomRight, position, new Vector2(130f, 190f));
        UiKit.Fill(obj, color.WithAlpha(0.8f), UiSprites.RoundedRect(runtime, 130, 190, 20), raycastTarget: true);
        UiKit.Label(runtime, "Label", obj.Transform, UiKit.Center, Vector2.Zero, new Vector2(130f, 40f), label, 26, bold: true).RectTransform.Pivot = UiKit.Center;
        var trigger = obj.AddComponent<EventTrigger>();
        // Runs once as the pointer goes down, not every frame, so what press sets must last until
        // release undoes it.
        trigger.Add(EventTriggerType.PointerDown, _ => press());
        trigger.Add(EventTriggerType.PointerUp, _ => release());
        return obj;
    }
}
