using Wildcare.Engine.Core;

namespace Wildcare.Game.Menus;

/// <summary>The menu's vehicle showcase: the two vehicles on the turntable.</summary>
public sealed class MenuCars_ViewPresenter : Component
{
    public Pickup_ViewPresenter? pickup;

    public Truck_ViewPresenter? truck;
}
