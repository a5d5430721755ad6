/*
 * Builds the dashboard as a tree of UI elements under the given canvas and hands the moving parts
 * to a VehicleGUI placed on the vehicle's root. Build creates each parent before its children,
 * since a child's anchor and offset are relative to its parent. DrivingRigBuilder calls it after
 * adding the PlatformLayout, which has to exist by then to take the panel's two placements.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Vehicles;

/// <summary>The dashboard: tachometer dial and needle, speed, gear letter and shift bar.</summary>
public static class DashboardBuilder
{
    /// <summary>Bottom right, clear of the vehicle in the chase view; with touch controls there, top left under the countdown ring.</summary>
    public static VehicleGUI Build(Runtime runtime, Transform canvas, SpawnedVehicle vehicle, PlatformLayout layout)
    {
        var dash = UiKit.Element(runtime, "Dashboard", canvas, UiKit.BottomRight, new Vector2(-16f, -16f), new Vector2(300f, 190f));
        // The first anchor and offset repeat those passed to Element above, so change both
        // together; the second pair is the place used with touch controls.
        layout.Place(dash.GetComponent<RectTransform>()!, UiKit.BottomRight, new Vector2(-16f, -16f), UiKit.TopLeft, new Vector2(16f, 160f));
        UiKit.Fill(dash, UiKit.BackingLight, UiSprites.RoundedRect(runtime, 300, 190, 24));
        var dial = UiKit.Centered(runtime, "Tachometer", dash.Transform, UiKit.TopCenter, new Vector2(-70f, 92f), new Vector2(150f, 150f));
        UiKit.Fill(dial, UiKit.TextColor.WithAlpha(0.8f), UiSprites.RingSprite(runtime));
        // The needle turns about its pivot at the dial's centre; at rest it points down-left.
        var needle = UiKit.Element(runtime, "Needle", dial.Transform, UiKit.Center, Vector2.Zero, new Vector2(6f, 64f));
        var needleRect = needle.GetComponent<RectTransform>()!;
        // With the pivot at the bottom centre, the 64-unit needle swings about its lower end,
        // which sits on the dial's centre, instead of about its middle.
        needleRect.Pivot = UiKit.BottomCenter;
        var needleImage = UiKit.Fill(needle, UiKit.Danger);
        UiKit.Label(runtime, "Rpm", dial.Transform, UiKit.Center, new Vector2(0f, 40f), new Vector2(120f, 24f), "rpm", 16, color: UiKit.BodyColor)
            .RectTransform.Pivot = UiKit.Center;

        var speed = UiKit.Label(runtime, "Speed", dash.Transform, UiKit.TopRight, new Vector2(-16f, 22f), new Vector2(130f, 64f), "0", 56,
            TextAnchor.MiddleRight, bold: true);
        UiKit.Label(runtime, "Unit", dash.Transform, UiKit.TopRight, new Vector2(-16f, 86f), new Vector2(130f, 24f), "km/h", 18,
            TextAnchor.MiddleRight, color: UiKit.BodyColor);
        var gear = UiKit.Label(runtime, "Gear", dash.Transform, UiKit.TopRight, new Vector2(-60f, 112f), new Vector2(60f, 50f), "N", 40, bold: true);

        var barBack = UiKit.Element(runtime, "ShiftBarBack", dash.Transform, UiKit.BottomCenter, new Vector2(0f, -14f), new Vector2(260f, 12f));
        UiKit.Fill(barBack, UiKit.Backing);
        // The bar has the same 260 by 12 size as its backing and no offset from the top-left
        // corner; resize the two together.
        var bar = UiKit.Element(runtime, "ShiftBar", barBack.Transform, UiKit.TopLeft, Vector2.Zero, new Vector2(260f, 12f));
        var barImage = UiKit.Fill(bar, UiKit.Accent);

        // The component goes on the vehicle, not on the canvas, so it belongs to the vehicle's
        // object while the images and labels it holds belong to the UI.
        var gui = vehicle.Root.AddComponent<VehicleGUI>();
        gui.vehicle = vehicle.Vehicle;
        gui.tachometerNeedle = needleImage;
        gui.barShiftGUI = barImage;
        gui.speedText = speed;
        gui.GearText = gear;
        return gui;
    }
}
