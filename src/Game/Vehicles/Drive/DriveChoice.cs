using System.Runtime.CompilerServices;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Vehicles.Drive;

/// <summary>Which vehicle the drive-test scene puts the player in, per runtime: the pickup unless the command line chose.</summary>
public static class DriveChoice
{
    private static readonly ConditionalWeakTable<Runtime, VehicleBlueprint> Chosen = new();

    public static void Set(Runtime runtime, VehicleBlueprint model) => Chosen.AddOrUpdate(runtime, model);

    public static VehicleBlueprint For(Runtime runtime) => Chosen.TryGetValue(runtime, out var m) ? m : VehicleBlueprints.Pickup;
}
