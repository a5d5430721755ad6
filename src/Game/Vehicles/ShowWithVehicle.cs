using Wildcare.Engine.Core;

namespace Wildcare.Game.Vehicles;

/// <summary>Keeps a vehicle's panels on screen exactly while the vehicle is: put on the vehicle, pointing at its panels.</summary>
public sealed class ShowWithVehicle : Component
{
    public SceneObject? panels;

    protected override void OnEnabled() => panels?.SetActive(true);

    protected override void OnDisabled() => panels?.SetActive(false);
}
