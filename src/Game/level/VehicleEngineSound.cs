using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>
/// Quiets and restores the engine sound of the run's vehicle, for the level's end and the pause.
/// The truck's sound is the audio source on its body (tag "Truck"), which is stopped and played
/// again; the pickup's is the engine-sound component on its body (tag "Pickup"), which is disabled
/// and enabled. A vehicle that is not in the scene (or not active) is skipped.
/// </summary>
public static class VehicleEngineSound
{
    public const string TruckTag = "Truck";
    public const string PickupTag = "Pickup";

    public static void Silence(Runtime runtime, eVehicleSelect vehicle)
    {
        var source = Find(runtime, vehicle);
        if (source is null) return;
        if (vehicle == eVehicleSelect.Truck) source.Stop();
        else source.Enabled = false;
    }

    public static void Restore(Runtime runtime, eVehicleSelect vehicle)
    {
        var source = Find(runtime, vehicle);
        if (source is null) return;
        if (vehicle == eVehicleSelect.Truck) source.Play();
        else source.Enabled = true;
    }

    // Looked up afresh each time: the vehicles come and go with the controller hand-over.
    private static AudioSource? Find(Runtime runtime, eVehicleSelect vehicle)
    {
        string tag = vehicle == eVehicleSelect.Truck ? TruckTag : PickupTag;
        return runtime.FindWithTag(tag)?.GetComponent<AudioSource>();
    }
}
