/*
 * The player's vehicle: a saved 1 loads as Truck, other numbers as Pickup.
 */
namespace Wildcare.Game.Core;

public enum eVehicleSelect
{
    Pickup = 0,
    Truck = 1,
}
