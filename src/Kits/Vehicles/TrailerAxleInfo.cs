namespace Wildcare.Kits.Vehicles;

/// <summary>A towed axle's two wheels.</summary>
public sealed class TrailerAxleInfo
{
    public TrailerWheelInfo leftWheel = new();
    public TrailerWheelInfo rightWheel = new();
}
