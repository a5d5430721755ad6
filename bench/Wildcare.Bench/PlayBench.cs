namespace Wildcare.Bench;

/// <summary>
/// The machine player through every level headless, as real play is: each frame's CPU time and the
/// bytes it allocated. A frame of play must not allocate (a collection mid-level is a visible hitch)
/// and none may cost more than a few milliseconds (a shot, a hit, a level's end included), whatever
/// the mean says. The machine player's own hooks are measured apart and left out of the figures (a
/// person at the keys costs the game nothing); what it sets off in the game is counted.
/// </summary>
internal static class PlayBench
{
    private const double FrameCpuTargetMs = 4;

    /// <summary>Every level in turn, or only <paramref name="onlyLevel"/> (zero-based): alone in a fresh process it pays its own first-time code.</summary>
    public static void Run(int? onlyLevel = null)
    {
        double worstMs = 0, worstBytes = 0;
        int allocatingFrames = 0;
        bool noFrames = false;
        string worstAt = "", worstBytesAt = "";
        var cpuMs = new double[AutoplayBench.MaxFrames];
        int first = onlyLevel ?? 0, end = onlyLevel + 1 ?? LevelDataLoader.LevelCount;
        for (int level = first; level < end; level++)
        {
            using var host = AutoplayBench.Start(level, out var player);
            var meter = new MachinePlayerMeter();
            host.Runtime.HookMeter = meter;
            // The level's first frame builds its world: that is the load, which has its own figures.
            host.RunFrame();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            int frames = 0, allocating = 0;
            long mostBytes = 0;
            int mostBytesFrame = 0, slowestFrame = 0;
            double slowestMs = 0;
            long playerBytes = 0;
            double playerMs = 0;
            while (player.Outcome is null && frames < cpuMs.Length)
            {
                meter.Reset();
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                double start = ThreadClock.NowMicroseconds();
                host.RunFrame();
                // The game's own share: the machine player's hooks stand for a person at the keys.
                double us = ThreadClock.NowMicroseconds() - start - meter.Microseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore - meter.Bytes - meter.OwnBytes;
                playerBytes += meter.Bytes;
                playerMs += meter.Microseconds / 1000.0;
                cpuMs[frames] = us / 1000.0;
                if (cpuMs[frames] > slowestMs) (slowestMs, slowestFrame) = (cpuMs[frames], frames);
                if (bytes > 0)
                {
                    allocating++;
                    if (bytes > mostBytes)
                    {
                        mostBytes = bytes;
                        mostBytesFrame = frames;
                    }
                }
                frames++;
            }
            gen0 = GC.CollectionCount(0) - gen0;
            gen1 = GC.CollectionCount(1) - gen1;
            gen2 = GC.CollectionCount(2) - gen2;
            var played = cpuMs.AsSpan(0, frames);
            played.Sort();
            double max = frames > 0 ? played[^1] : double.NaN;
            Console.WriteLine(FormattableString.Invariant(
                $"play level {level + 1} ({player.Outcome?.ToString() ?? "no outcome"}): {frames} frames, the game's CPU per frame median {Percentile(played, 0.5):0.000} ms, 99th {Percentile(played, 0.99):0.000} ms, max {max:0.000} ms (frame {slowestFrame}); {allocating} frames allocated (most {mostBytes} bytes, at frame {mostBytesFrame}); collections during play: {gen0} gen0, {gen1} gen1, {gen2} gen2; the machine player's own hooks (not counted above): {playerBytes} bytes, {playerMs:0.0} ms"));
            // A level that played no frame has no figure, and neither has the whole.
            if (frames == 0) noFrames = true;
            else if (max > worstMs) (worstMs, worstAt) = (max, $"level {level + 1}");
            if (mostBytes > worstBytes) (worstBytes, worstBytesAt) = (mostBytes, $"level {level + 1}, frame {mostBytesFrame}");
            allocatingFrames += allocating;
        }
        string which = onlyLevel is null ? "all ten levels" : $"level {first + 1} alone";
        BenchLine.AtMost($"play, slowest frame of {which} ({worstAt}, {ThreadClock.Kind}), headless", noFrames ? double.NaN : worstMs, "ms", FrameCpuTargetMs);
        BenchLine.AtMost("play, frames where the game allocated after each level's first frame", allocatingFrames, "frames", 0);
        BenchLine.Info($"play, most bytes allocated in one frame ({(worstBytesAt.Length > 0 ? worstBytesAt : "none")})", worstBytes, "bytes");
    }

    public static double Percentile(ReadOnlySpan<double> sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
