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
    private static readonly Lazy<Task<Made>> Making = new(() => Task.Run(MakeAll));

    /// <summary>What making the clips left to report: clips that failed, and why kept clips could not be used.</summary>
    private sealed record Made(string[] Failures, string? Note);

    [SharedAcrossRuns("whether the note on the kept clips has been logged: once per process, like the making")]
    private static int _noteLogged;

    [SharedAcrossRuns("where the process keeps its made clips between starts: set by the first start, before they are made")]
    private static string? _cacheFolder;

    /// <summary>
    /// Where the clips are kept between starts, for the making to come: the clips an earlier start of this
    /// build kept there are read instead of made, and clips made are kept there for the next start. No
    /// effect once the making has begun.
    /// </summary>
    public static void KeepClipsIn(string? folder)
    {
        if (!Making.IsValueCreated) Volatile.Write(ref _cacheFolder, folder);
    }

    /// <summary>Starts making the clips in the background; returns at once. Later calls do nothing.</summary>
    public static void Start() => _ = Making.Value;

    /// <summary>
    /// Waits for the clips (normally long made) and uploads each to the runtime's audio backend, which
    /// keeps them for its lifetime. A clip that failed to synthesise is reported, and is not played.
    /// </summary>
    public static void Preload(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var made = Making.Value.GetAwaiter().GetResult();
        foreach (var failure in made.Failures) runtime.Log.Error($"sound {failure}");
        if (made.Note is { } note && Interlocked.Exchange(ref _noteLogged, 1) == 0) runtime.Log.Warning(note);
        foreach (var entry in SoundCatalog.All)
        {
            if (!entry.Clip.IsMade) continue;
            runtime.Audio.Preload(entry.Clip);
            // The device has its copy now (a silent one needs only the length): the samples need not stay as well.
            entry.Clip.ReleaseSamples();
        }
    }

    private static Made MakeAll()
    {
        var clips = SoundCatalog.All.Select(e => e.Clip).ToArray();
        string? kept = Volatile.Read(ref _cacheFolder) is { } folder ? ClipCache.PathIn(folder) : null;
        string? note = null;
        if (kept is not null && ClipCache.TryLoad(kept, clips, out note)) return new Made(Array.Empty<string>(), null);
        var failures = MakeEach();
        if (kept is not null && failures.Length == 0)
        {
            // The samples as made, held until written: the device's upload may let go of the clips' own.
            var samples = clips.Select(c => c.Data).ToArray();
            // Written beside the game's start, not in its way; a folder that cannot be written only costs the next start the making.
            _ = Task.Run(() => ClipCache.Save(kept, clips, samples));
        }
        return new Made(failures, note);
    }

    private static string[] MakeEach()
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
