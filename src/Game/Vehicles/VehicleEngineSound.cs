using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// Quiets and restores the engine sound of the run's vehicle, for the level's end and the pause.
/// The truck's sound is the audio source on the object of its vehicle component, which is stopped
/// and played again; the pickup's is its engine-sound component, which is disabled and enabled.
/// Each is found as the single instance in the scene; a vehicle not in the scene (or not active) is skipped.
/// </summary>
public static class VehicleEngineSound
{
    public const string TruckTag = "Truck";
    public const string PickupTag = "Pickup";

    public static void Silence(Runtime runtime, eVehicleSelect vehicle)
    {
        if (vehicle == eVehicleSelect.Truck) runtime.FindObjectOfType<TruckController>()?.GetComponent<AudioSource>()?.Stop();
        else if (runtime.FindObjectOfType<EngineAudio>() is { } engine) engine.Enabled = false;
    }

    public static void Restore(Runtime runtime, eVehicleSelect vehicle)
    {
        if (vehicle == eVehicleSelect.Truck) runtime.FindObjectOfType<TruckController>()?.GetComponent<AudioSource>()?.Play();
        else if (runtime.FindObjectOfType<EngineAudio>() is { } engine) engine.Enabled = true;
    }
}
