namespace Wildcare.Kits.Vehicles;

/// <summary>Where a vehicle takes its controls from.</summary>
public enum VehicleControlMode
{
    /// <summary>Another component writes the inputs every step (the game's driving adapters).</summary>
    External,

    /// <summary>The vehicle reads the "Horizontal" and "Vertical" axes itself.</summary>
    Axes,
}
