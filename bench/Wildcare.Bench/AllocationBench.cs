using Wildcare.Engine.Hosting;

namespace Wildcare.Bench;

/// <summary>Bytes the loop allocates per frame once warm, with 1000 components taking a frame hook that does nothing.</summary>
internal static class AllocationBench
{
    private const int Components = 1000;
    private const int Warmup = 120;
    private const int Frames = 600;

    public static void Run()
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 1f / 60f });
        for (int i = 0; i < Components; i++) host.Runtime.CreateObject($"idle {i}").AddComponent<IdleBehaviour>();
        host.RunFrames(Warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(Frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        BenchLine.AtMost($"allocation per frame, {Components} idle components", (double)bytes / Frames, "bytes", 0);
    }
}
