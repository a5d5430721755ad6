namespace Wildcare.Game.Vehicles;

/// <summary>The outside camera's modes, in the order the change key cycles them.</summary>
public enum VehicleCameraMode
{
    Fixed = 0,
    SmoothFollow = 1,
    MouseOrbit = 2,
}
