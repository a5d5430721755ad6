using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// Makes every clip of the <see cref="SoundCatalog"/> on the thread pool, once per process, from the first
/// start, and hands them to a runtime's sound device while a scene loads: no clip is synthesised or
/// uploaded inside a frame of play.
/// </summary>
public static class SoundWarmup
{
    // The clips are independent: a worker a core, leaving one to the scene's own loading work, and no more
    // than the longest clips need (the music takes as long to make as a sixth of the rest).
    private static int Workers => Math.Clamp(Environment.ProcessorCount - 1, 1, 6);

    [SharedAcrossRuns("the clips are synthesised once per process, whichever run asks first")]
    private static readonly Lazy<Task<string[]>> Making = new(() => Task.Run(MakeAll));

    /// <summary>Starts making the clips in the background; returns at once. Later calls do nothing.</summary>
    public static void Start() => _ = Making.Value;

    /// <summary>
    /// Waits for the clips (normally long made) and uploads each to the runtime's audio backend, which
    /// keeps them for its lifetime. A clip that failed to synthesise is reported, and is not played.
    /// </summary>
    public static void Preload(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var failure in Making.Value.GetAwaiter().GetResult()) runtime.Log.Error($"sound {failure}");
        foreach (var entry in SoundCatalog.All)
        {
            if (!entry.Clip.IsMade) continue;
            runtime.Audio.Preload(entry.Clip);
            // The device has its copy now (a silent one needs only the length): the samples need not stay as well.
            entry.Clip.ReleaseSamples();
        }
    }

    private static string[] MakeAll()
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // The long clips (music, then the ambient beds) first and one at a time, so they spread over the
        // workers and no worker is left with a batch of them at the end.
        var order = SoundCatalog.All.OrderBy(e => e.Group == SoundGroup.Music ? 0 : e.Group == SoundGroup.Ambient ? 1 : 2).ToArray();
        var queue = System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = Workers }, entry =>
        {
            try
            {
                _ = entry.Clip.Data;
            }
            catch (Exception e)
            {
                failures.Add($"{entry.Clip.Name} could not be made: {e.Message}");
            }
        });
        return failures.ToArray();
    }
}
