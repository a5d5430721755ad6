using Wildcare.Engine.Audio;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Scheduling;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;
using Wildcare.Engine.Timing;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Core;

/// <summary>
/// One running game: its objects, clocks, scheduler, routines, scenes, input, physics and
/// services. Hosts own a runtime and drive it frame by frame with <see cref="Step"/>; nothing in
/// here is static, so two hosts (two tests) never share state.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    [SharedAcrossRuns("which runtime this thread is stepping, not a run's state: each step and each change to a runtime's objects sets it")]
    private static Runtime? _current;

    private long _sequence;

    public Runtime(RuntimeOptions options)
    {
        Log = options.Log ?? new Log();
        Time = new GameTime();
        Layers = new Layers();
        Scheduler = new InvokeScheduler(Time, Log);
        Routines = new RoutineRunner(Time, Log);
        Scenes = new SceneLoader(this, options.Scenes ?? new SceneRegistry(), Log);
        Random = new GameRandom(options.Seed);
        Store = options.Store ?? PersistentStore.InMemory(Log);
        App = options.App ?? AppServices.Headless(Log, options.Platform);
        Input = new InputSystem(Log, options.Input, App.Platform);
        IsHeadless = options.IsHeadless;
        Gui = new ImmediateGui();
        Ui = new UiSystem(this);
        Physics = new PhysicsSystem(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderWorld(this);
        Services = new RuntimeServices(this);
        Current = this;
    }

    /// <summary>The runtime whose objects this thread is creating and updating.</summary>
    public static Runtime? Current
    {
        get => _current;
        set => _current = value;
    }

    /// <summary>
    /// The current runtime, for the static-looking entry points that forward to it
    /// (<paramref name="user"/> names the one asking, for the error when no runtime runs here).
    /// </summary>
    public static Runtime RequireCurrent(string user) =>
        _current ?? throw new InvalidOperationException($"{user} needs a running game: no runtime is current on this thread");

    public Log Log { get; }

    public GameTime Time { get; }

    public Layers Layers { get; }

    public InvokeScheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public SceneLoader Scenes { get; }

    public InputSystem Input { get; }

    public GameRandom Random { get; }

    public PersistentStore Store { get; }

    public AppServices App { get; }

    public RuntimePlatform Platform => App.Platform;

    public bool IsHeadless { get; }

    public ImmediateGui Gui { get; }

    public UiSystem Ui { get; }

    public PhysicsSystem Physics { get; }

    public AudioSystem Audio { get; }

    public RenderWorld Rendering { get; }

    /// <summary>Kits' and the game's services and state for this runtime, found by type; they end with it.</summary>
    public RuntimeServices Services { get; }

    /// <summary>
    /// Switches between desktop and phone controls while running: the window host turns the mouse into a
    /// finger from the next frame, and the UI stops taking the mouse as a pointer of its own.
    /// </summary>
    public void SetPlatform(RuntimePlatform platform)
    {
        if (App.Platform == platform) return;
        App.Platform = platform;
        Input.Platform = platform;
        Ui.MouseEnabled = platform != RuntimePlatform.Phone;
        Log.Info($"Controls switched to {platform}");
    }

    internal long NextSequence() => ++_sequence;
}

public sealed class RuntimeOptions
{
    public Log? Log { get; init; }

    public int Seed { get; init; } = 1;

    public SceneRegistry? Scenes { get; init; }

    public PersistentStore? Store { get; init; }

    public AppServices? App { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    public bool IsHeadless { get; init; } = true;

    /// <summary>The game's named axes and buttons; null starts with none (on-screen controls may still publish names).</summary>
    public InputConfiguration? Input { get; init; }
}
