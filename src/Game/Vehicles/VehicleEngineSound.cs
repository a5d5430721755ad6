using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// Quiets and restores the engine sound of the run's vehicle, for the level's end and the pause.
/// The truck's sound is the audio source on the object of its vehicle component, which is stopped
/// and played again; the pickup's is its engine-sound component, which is disabled and enabled.
/// Each vehicle is found as the single instance of its vehicle component in the scene; a vehicle not in
/// the scene (or not active) is skipped. The vehicle's other sounds (tyres, horn) go quiet and come back with it.
/// </summary>
public static class VehicleEngineSound
{
    public const string TruckTag = "Truck";
    public const string PickupTag = "Pickup";

    public static void Silence(Runtime runtime, eVehicleSelect vehicle) => Set(runtime, vehicle, on: false);

    public static void Restore(Runtime runtime, eVehicleSelect vehicle) => Set(runtime, vehicle, on: true);

    private static void Set(Runtime runtime, eVehicleSelect vehicle, bool on)
    {
        // Both vehicles carry an engine-sound component: the run's one is found through its own vehicle component.
        WheeledVehicle? body = vehicle == eVehicleSelect.Truck ? runtime.FindObjectOfType<TruckController>() : runtime.FindObjectOfType<PickupController>();
        if (body is null) return;
        if (vehicle == eVehicleSelect.Truck)
        {
            var source = body.GetComponent<AudioSource>();
            if (on) source?.Play();
            else source?.Stop();
        }
        else if (body.GetComponent<EngineAudio>() is { } engine)
        {
            engine.Enabled = on;
        }
        if (body.GetComponent<VehicleCues>() is { } cues) cues.Enabled = on;
    }
}
