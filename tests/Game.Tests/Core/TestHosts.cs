using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Tests;

/// <summary>
/// Headless hosts for game tests: 60 frames a second, seed 7, in-memory store unless given one, and the
/// game's own set-up (<see cref="GameRuntime.Prepare"/>) as the executable runs it.
/// </summary>
internal static class TestHosts
{
    public const float Frame = 1f / 60f;

    /// <summary>A host on a build of the given scenes, the first one loaded.</summary>
    public static HeadlessHost Start(params (string Name, Action<Runtime> Build)[] scenes) => Start(null, scenes);

    public static HeadlessHost Start(PersistentStore? store, params (string Name, Action<Runtime> Build)[] scenes) =>
        Start(store, RuntimePlatform.Desktop, scenes);

    /// <summary>As <see cref="Start(ValueTuple{string, Action{Runtime}}[])"/>, played as on a phone (the on-screen controls show).</summary>
    public static HeadlessHost StartPhone(params (string Name, Action<Runtime> Build)[] scenes) => Start(null, RuntimePlatform.Phone, scenes);

    public static HeadlessHost Start(PersistentStore? store, RuntimePlatform platform, params (string Name, Action<Runtime> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        foreach (var (name, build) in scenes) registry.Add(name, build);
        if (registry.Count == 0) registry.Add("Scene_Empty", static _ => { });
        return Game(new HostOptions { Scenes = registry, FixedDeltaTime = Frame, Seed = 7, Store = store, Platform = platform });
    }

    /// <summary>A host on one empty scene.</summary>
    public static HeadlessHost Empty() => Start();

    /// <summary>
    /// A host as the game starts one: <paramref name="host"/>'s options, the runtime prepared by the game's set-up with
    /// <paramref name="game"/>'s choices, then by the host's own Configure. A phone host keeps the
    /// on-screen controls, as --touch does.
    /// </summary>
    public static HeadlessHost Game(HostOptions host, GameRuntimeOptions? game = null)
    {
        game ??= new GameRuntimeOptions();
        if (host.Platform == RuntimePlatform.Phone)
        {
            var settings = game.Settings;
            game = game with { Settings = s => (settings?.Invoke(s) ?? s) with { TouchControls = true } };
        }
        return new HeadlessHost(new HostOptions
        {
            Scenes = host.Scenes,
            StartScene = host.StartScene,
            FixedDeltaTime = host.FixedDeltaTime,
            Seed = host.Seed,
            Platform = host.Platform,
            Store = host.Store,
            App = host.App,
            LogSinks = host.LogSinks,
            Input = host.Input,
            Configure = GameRuntime.Configure(game, host.Configure),
        });
    }
}
