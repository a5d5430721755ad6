using Wildcare.Engine.Core;

namespace Wildcare.Game.Vehicles.Drive;

/// <summary>Which vehicle the drive-test scene puts the player in, per runtime: the pickup unless the command line chose.</summary>
public static class DriveChoice
{
    public static void Set(Runtime runtime, VehicleBlueprint model) => runtime.Services.Set(new Chosen(model));

    public static VehicleBlueprint For(Runtime runtime) => runtime.Services.Find<Chosen>()?.Model ?? VehicleBlueprints.Pickup;

    private sealed record Chosen(VehicleBlueprint Model);
}
