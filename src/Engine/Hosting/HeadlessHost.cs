using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Hosting;

/// <summary>
/// Runs the engine loop without a window, sound or real clock: every frame lasts exactly
/// <see cref="HostOptions.FixedDeltaTime"/>, input is injected through <see cref="Devices"/>, and
/// random numbers come from the seed. Tests, the benchmark runner and <c>--headless</c> use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsStore;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        LogLines = new MemoryLogSink();
        var log = new Log(() => Runtime?.Time.RealTimeSinceStartup ?? 0);
        log.AddSink(LogLines);
        foreach (var sink in Options.LogSinks) log.AddSink(sink);
        _ownsStore = Options.Store is null;
        Runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Seed = Options.Seed,
            Scenes = Options.Scenes,
            Store = Options.Store,
            App = Options.App ?? AppServices.Headless(log, Options.Platform),
            Platform = Options.Platform,
            IsHeadless = true,
            Input = Options.Input,
        });
        Options.Configure?.Invoke(Runtime);
        if (Options.StartScene is not null) LoadScene(Options.StartScene);
        else if (Runtime.Scenes.Registry.Count > 0) LoadScene(0);
    }

    public HostOptions Options { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; }

    public InputDevices Devices => Runtime.Input.Devices;

    public float FrameTime => Options.FixedDeltaTime;

    /// <summary>Loads a scene at once, as the first scene of a run is loaded.</summary>
    public void LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        EngineHost.StartScene(Runtime, name);
    }

    public void LoadScene(int index)
    {
        EngineHost.StartScene(Runtime, index);
    }

    public void RunFrame() => Runtime.Step(Options.FixedDeltaTime);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Runtime.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time (game time too at time scale 1).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Options.FixedDeltaTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void Dispose()
    {
        if (_ownsStore) Runtime.Store.Dispose();
        if (Runtime.Current == Runtime) Runtime.Current = null;
    }
}
