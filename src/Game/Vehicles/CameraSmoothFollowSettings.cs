/*
 * Holds the tuning OrvoVehicleCamera reads for its chase view and for its fixed view without a
 * mount.
 */
namespace Wildcare.Game.Vehicles;

/// <summary>How the chase camera trails the vehicle.</summary>
public sealed class CameraSmoothFollowSettings
{
    public float distance = 10f;
    public float height = 5f;
    /// <summary>
    /// The look point is height times this above the vehicle: 5 * 0.5 = 2.5 m.
    /// </summary>
    public float viewHeightRatio = 0.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool followVelocity = true;
    public float velocityDamping = 5f;
}
