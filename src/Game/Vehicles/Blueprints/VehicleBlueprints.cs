namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>The player's two vehicle models, one shared instance each, found by name or by the run's vehicle choice.</summary>
public static class VehicleBlueprints
{
    public static readonly PickupModel Pickup = new();
    public static readonly TruckModel Truck = new();

    public static readonly IReadOnlyList<VehicleBlueprint> All = [Pickup, Truck];

    /// <summary>The model of that name (case-insensitive), or null.</summary>
    public static VehicleBlueprint? ForName(string? name)
    {
        foreach (var m in All)
        {
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) return m;
        }
        return null;
    }

    public static VehicleBlueprint For(eVehicleSelect vehicle) => vehicle == eVehicleSelect.Truck ? Truck : Pickup;
}
