namespace Wildcare.Game;

public enum eVehicleSelect
{
    Pickup = 0,
    Truck = 1,
}
