namespace Wildcare.Engine.Core;

/// <summary>
/// Code a level's play meets for the first time that is not in the precompiled image (the physics
/// library's contacts and queries, the runtime's vector trigonometry, tables shared between types) is
/// compiled by the JIT where it is first called: inside a frame, a hitch of 2-8 ms at a first contact, a first turn of a needle.
/// Started as a scene that plays is known, this meets those paths once on the thread pool while the
/// scene loads; <see cref="Finish"/> waits for it before the scene's first frame. Once per process:
/// later calls cost nothing. It touches no runtime, so what it runs cannot change a game.
/// </summary>
public static class PlayWarmup
{
    [SharedAcrossRuns("the code is compiled once per process, whichever run asks")]
    private static readonly Lazy<Task> Running = new(() => Task.Run(static () =>
    {
        Physics.Native.WorldWarmup.Run();
        Mathematics.MathWarmup.Run();
        CollectionWarmup.Run();
    }));

    /// <summary>Starts the warm-up (and the broadphase's, which the level's ground needs first); returns at once.</summary>
    public static void Start()
    {
        Physics.Native.TreeWarmup.Start();
        _ = Running.Value;
    }

    /// <summary>Waits for the warm-up, starting it if need be; normally long done by the end of a load.</summary>
    public static void Finish() => Running.Value.GetAwaiter().GetResult();
}
