namespace Wildcare.Engine.Core;

/// <summary>
/// Code a level's play meets for the first time that is not in the precompiled image (the physics
/// library's contacts and queries, the runtime's vector trigonometry, tables shared between types) is
/// compiled by the JIT where it is first called: inside a frame, a hitch of 2-8 ms at a first contact
/// or a first turn of a needle. Started as a scene that plays is known, this meets those paths once on
/// the thread pool while the scene loads; <see cref="Finish"/> waits for it before the scene's first
/// frame (and, where the host steps physics over the thread pool, takes a first such step in a world of
/// its own). Once per process: later calls cost nothing. It touches no runtime, so it cannot change a game.
/// </summary>
public static class PlayWarmup
{
    [SharedAcrossRuns("the code is compiled once per process, whichever run asks")]
    private static readonly Lazy<Task<Exception?>> Running = new(() => Task.Run(static () =>
    {
        try
        {
            Physics.Native.WorldWarmup.Run();
            Mathematics.MathWarmup.Run();
            CollectionWarmup.Run();
            return null;
        }
        catch (Exception e)
        {
            // Only the first frames that need the code would be slower: the load goes on.
            return e;
        }
    }));

    /// <summary>Starts the warm-up (and the broadphase's, which the level's ground needs first); returns at once.</summary>
    public static void Start()
    {
        Physics.Native.TreeWarmup.Start();
        _ = Running.Value;
    }

    /// <summary>
    /// Waits for the warm-up, starting it if need be; normally long done by the end of a load. A warm-up
    /// that failed is reported to <paramref name="runtime"/>'s log, once per process, and does not stop the load.
    /// </summary>
    public static void Finish(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Running.Value.GetAwaiter().GetResult() is { } failure && Interlocked.Exchange(ref _reported, 1) == 0)
            runtime.Log.Warning($"the warm-up of play's code failed ({failure.GetType().Name}: {failure.Message}); first uses may be slower");
        if (runtime.Physics.MultiThreaded) FinishThreaded(runtime);
    }

    // Here rather than on the pool: the library's worker threads serve one stepping world at a time.
    private static void FinishThreaded(Runtime runtime)
    {
        try
        {
            Physics.Native.ThreadedStepWarmup.RunOnce();
        }
        catch (Exception e)
        {
            runtime.Log.Warning($"the warm-up of the threaded physics step failed ({e.GetType().Name}: {e.Message}); its first step may be slower");
        }
    }

    [SharedAcrossRuns("a failed warm-up is reported once per process, whichever run waits first")]
    private static int _reported;
}
