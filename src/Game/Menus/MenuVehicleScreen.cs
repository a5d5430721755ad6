/*
 * Lays out the widgets of the vehicle screen and wires their clicks, while the choosing itself is
 * left to VehicleSelection_ViewPresenter. Build needs the finished showcase, because the two
 * vehicle presenters in cars receive the buttons and ring that PaintRow makes for them. A click on
 * a paint passes its index to the selection presenter; the ring moves separately, through the
 * vehicle presenter's Mark_Paint. MenuScene switches the returned screen off once the whole menu
 * is built.
 */
using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// The vehicle and paint screen over the 3D showcase: the arrows between the pickup and the truck, a
/// row of five paint buttons in each vehicle's colours, start and back. No backdrop, so the showcase shows.
/// </summary>
public static class MenuVehicleScreen
{
    /// <summary>
    /// Enum names come sorted by value, and PaintRow uses them only to name the button objects. It
    /// reads names[i] for each colour, so an enum with fewer members than its colour list would
    /// fail with an index error.
    /// </summary>
    private static readonly ImmutableArray<string> PickupPaintNames = [.. Enum.GetNames<ePickupMaterials>()];
    private static readonly ImmutableArray<string> TruckPaintNames = [.. Enum.GetNames<eTruckMaterials>()];

    public static VehicleSelection_ViewPresenter Build(Runtime runtime, Transform parent, MenuManager menu, MenuCars_ViewPresenter cars)
    {
        var screen = UiKit.Stretch(runtime, "VehicleSelection", parent);
        screen.AddComponent<ScreenSlide>();
        var presenter = screen.AddComponent<VehicleSelection_ViewPresenter>();
        presenter.cars_viewPresenter = cars;
        presenter.pickup_Materials = VehiclePaints.Materials(eVehicleSelect.Pickup);
        presenter.truck_Materials = VehiclePaints.Materials(eVehicleSelect.Truck);
        var t = screen.Transform;

        // A backing keeps the title readable over the bright sky.
        var banner = UiKit.Centered(runtime, "TitleBacking", t, UiKit.TopCenter, new Vector2(0f, 44f), new Vector2(640f, 64f));
        UiKit.Fill(banner, UiKit.BackingLight, UiSprites.RoundedRect(runtime, 640, 64, 18));
        UiKit.Label(runtime, "Title", banner.Transform, UiKit.Center, Vector2.Zero, new Vector2(640f, 64f), "CHOOSE YOUR VEHICLE", 40, bold: true,
            color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
        // Start first: it is where the focus begins.
        UiKit.Button(runtime, "StartButton", t, UiKit.BottomRight, new Vector2(-150f, -60f), new Vector2(240f, 72f), "START",
            UiKit.Primary, menu.Play_Button_Sound, presenter.On_Select_Button_Pressed);
        UiKit.Button(runtime, "BackButton", t, UiKit.BottomLeft, new Vector2(130f, -60f), new Vector2(200f, 64f), "BACK",
            UiKit.Secondary, menu.Play_Button_Sound, presenter.On_Back_Pressed);
        presenter.previous_vehicle = UiKit.RoundButton(runtime, "PreviousVehicle", t, UiKit.Center, new Vector2(-560f, -80f), 90f, "<", UiKit.BackingLight, 44);
        // With the pivot in the middle, the offset places the arrow's centre, so the pair stays
        // symmetric at 560 either side of the screen's middle.
        presenter.previous_vehicle.GetComponent<RectTransform>()!.Pivot = UiKit.Center;
        presenter.previous_vehicle.OnClick.AddListener(menu.Play_Button_Sound);
        presenter.previous_vehicle.OnClick.AddListener(presenter.Previous_Car);
        presenter.next_vehicle = UiKit.RoundButton(runtime, "NextVehicle", t, UiKit.Center, new Vector2(560f, -80f), 90f, ">", UiKit.BackingLight, 44);
        presenter.next_vehicle.GetComponent<RectTransform>()!.Pivot = UiKit.Center;
        presenter.next_vehicle.OnClick.AddListener(menu.Play_Button_Sound);
        presenter.next_vehicle.OnClick.AddListener(presenter.Next_Car);

        var bar = UiKit.Centered(runtime, "PaintBar", t, UiKit.BottomCenter, new Vector2(0f, -150f), new Vector2(700f, 120f));
        UiKit.Fill(bar, UiKit.BackingLight, UiSprites.RoundedRect(runtime, 700, 120, 18));
        // Without a pickup no row is made. The buttons must be stored before the vehicle's OnStart
        // runs, since MakeSelectable goes through them there and would find only the initial empty
        // array.
        if (cars.pickup is { } pickup)
        {
            (pickup.pickupMaterial_buttons, pickup.selected_marker) = PaintRow(runtime, bar.Transform, "PickupPaints", "PICKUP", VehiclePaints.Pickup,
                PickupPaintNames, menu, presenter.Select_Pickup_Paints, pickup.SceneObject);
        }
        // Both rows stretch over the same bar and would overlap if shown together. The truck
        // starts inactive in the showcase, and it is the object this row follows.
        if (cars.truck is { } truck)
        {
            (truck.truckMaterial_buttons, truck.selected_marker) = PaintRow(runtime, bar.Transform, "TruckPaints", "TRUCK", VehiclePaints.Truck,
                TruckPaintNames, menu, presenter.Select_Truck_Paints, truck.SceneObject);
        }

        return presenter;
    }

    // Each vehicle's row shows only while that vehicle is on show.
    private static (Button?[], SceneObject) PaintRow(Runtime runtime, Transform parent, string name, string vehicleName, ImmutableArray<Wildcare.Engine.Rendering.Color> colors, ImmutableArray<string> names,
        MenuManager menu, Action<int> select, SceneObject vehicle)
    {
        var row = UiKit.Stretch(runtime, name, parent);
        row.AddComponent<FollowActive>().target = vehicle;
        UiKit.Label(runtime, "Caption", row.Transform, UiKit.TopCenter, new Vector2(0f, 8f), new Vector2(600f, 30f), vehicleName + " · PAINT", 20, bold: true, color: UiKit.BodyColor);
        // The ring goes behind the buttons; it is moved onto the paint the vehicle wears.
        var marker = UiKit.Centered(runtime, "ChosenPaint", row.Transform, UiKit.Center, new Vector2(-220f, 14f), new Vector2(84f, 84f));
        UiKit.Fill(marker, UiKit.TextColor, UiSprites.RingSprite(runtime));
        // A button's slot is its paint number, which PaintButtons.Mark uses to find the ring's new
        // place; a number outside the array leaves the ring where it is.
        var buttons = new Button?[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            // The handler runs after the loop has ended, and a for loop has one shared i, so
            // capturing i itself would make every button select colors.Length. The copy gives each
            // button its own number.
            int paint = i;
            // Index 2 is the middle, so five paints land at -220, -110, 0, 110 and 220, and the
            // ring starts on the first. Another number of colours needs another middle, or the row
            // sits off centre.
            var button = UiKit.RoundButton(runtime, $"Paint_{names[i]}", row.Transform, UiKit.Center, new Vector2((i - 2) * 110f, 14f), 64f, "", colors[i]);
            button.GetComponent<RectTransform>()!.Pivot = UiKit.Center;
            button.OnClick.AddListener(menu.Play_Button_Sound);
            button.OnClick.AddListener(() => select(paint));
            buttons[i] = button;
        }
        return (buttons, marker);
    }
}
