using System.Diagnostics;
using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;

namespace Wildcare.Bench;

/// <summary>Time of one physics step with N boxes resting on the ground, after they have settled.</summary>
internal static class PhysicsBench
{
    private const int SettleFrames = 180;
    private const int Steps = 300;

    public static void Run(int bodies, double targetMilliseconds)
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 1f / 60f });
        var rt = host.Runtime;
        var ground = rt.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));

        int side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
        for (int i = 0; i < bodies; i++)
        {
            var box = rt.CreateObject($"Box {i}");
            box.Transform.Position = new Vector3((i % side - side * 0.5f) * 1.5f, 0.5f, (i / side - side * 0.5f) * 1.5f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        }
        float dt = rt.Time.FixedDeltaTime;
        // The first second, while the boxes are still awake and settling, is the expensive case.
        for (int i = 0; i < 5; i++) rt.Physics.Step(dt);
        long settleStart = Stopwatch.GetTimestamp();
        const int AwakeSteps = 45;
        for (int i = 0; i < AwakeSteps; i++) rt.Physics.Step(dt);
        BenchLine.Info($"physics step, {bodies} bodies settling (awake)", Stopwatch.GetElapsedTime(settleStart).TotalMilliseconds / AwakeSteps, "ms");
        host.RunFrames(SettleFrames);

        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Steps; i++) rt.Physics.Step(dt);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps;
        BenchLine.AtMost($"physics step, {bodies} resting bodies", ms, "ms", targetMilliseconds);
    }
}
