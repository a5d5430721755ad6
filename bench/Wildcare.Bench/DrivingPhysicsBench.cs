using System.Diagnostics;
using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Game;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Bench;

/// <summary>
/// One physics step of the drive-test ground with both vehicles driving (the pickup circling at
/// speed, the truck pulling away): wheels, suspension, anti-roll and the world step together.
/// </summary>
internal static class DrivingPhysicsBench
{
    private const int Warmup = 150;
    private const int Steps = 500;

    public static void Run(double targetMilliseconds)
    {
        for (int i = 0; i < 2; i++) Measure(multiThreaded: false);
        BenchLine.AtMost("physics step, test ground with pickup and truck driving, one thread", Measure(multiThreaded: false), "ms", targetMilliseconds);
        BenchLine.Info("physics step, test ground with pickup and truck driving, multi-threaded as in the window", Measure(multiThreaded: true), "ms");
    }

    private static double Measure(bool multiThreaded)
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.02f, Configure = GameRuntime.Configure() });
        var rt = host.Runtime;
        rt.Physics.MultiThreaded = multiThreaded;
        DriveGround.Build(rt);
        var pickup = (PickupController)VehicleFactory.Create(rt, "Pickup", DriveGround.Start).Vehicle;
        var truck = (TruckController)VehicleFactory.Create(rt, "Truck", DriveGround.Start + new Vector3(8f, 0f, 0f)).Vehicle;
        host.RunFrames(10);
        pickup.ThrottleInput = 0.7f;
        pickup.SteerInput = 0.4f;
        truck.ThrottleInput = 1f;
        host.RunFrames(Warmup);
        long start = Stopwatch.GetTimestamp();
        host.RunFrames(Steps);
        // Frames include the per-step vehicle components; with nothing else in the scene that is the step.
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps;
    }
}
