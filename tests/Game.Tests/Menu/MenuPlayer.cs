using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Services;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Storage;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Menu;

/// <summary>
/// The game's scenes on a headless host, driven like a player: the mouse goes to a button on screen
/// and clicks it, keys are pressed and released. The store is given, so a second host on it is the next start.
/// </summary>
internal sealed class MenuPlayer : IDisposable
{
    public MenuPlayer(PersistentStore store, string? startScene = null, Action<Runtime>? configure = null, IUrlOpener? app = null)
    {
        Store = store;
        Host = TestHosts.Game(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = startScene,
            FixedDeltaTime = 1f / 60f,
            Seed = 7,
            Store = store,
            Configure = configure,
            App = app is null ? null : new AppServices(new Log(), app, RuntimePlatform.Desktop, static () => NetworkReachability.NotReachable),
        });
    }

    public PersistentStore Store { get; }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public T Find<T>() where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    public bool Shown(string name) => Runtime.FindObjectsOfType<Button>().Any(b => b.Name == name && b.SceneObject.ActiveInHierarchy);

    /// <summary>Moves the mouse onto the named button (active and on screen) and clicks it, then lets slides settle.</summary>
    public void Click(string name, float settleSeconds = 0.6f)
    {
        var button = Runtime.FindObjectsOfType<Button>().SingleOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy && OnScreen(b))
            ?? throw new InvalidOperationException($"no button {name} on screen in {Scene}");
        var r = button.GetComponent<RectTransform>()!.ScreenRect;
        var devices = Host.Devices;
        devices.MousePosition = r.Center;
        Host.RunFrame();
        devices.PressMouse(0);
        Host.RunFrame();
        devices.ReleaseMouse(0);
        Host.RunFrame();
        Host.RunSeconds(settleSeconds);
    }

    public void Press(Key key)
    {
        Host.Devices.SetKey(key, true);
        Host.RunFrame();
        Host.Devices.SetKey(key, false);
        Host.RunFrame();
    }

    public void RunUntilScene(string name, float maxSeconds = 15f) =>
        Assert.True(Host.RunUntil(() => Scene == name, (int)(maxSeconds * 60)), $"still in {Scene}, waiting for {name}");

    public bool OnScreen(Button b)
    {
        var c = b.GetComponent<RectTransform>()!.ScreenRect.Center;
        var screen = Runtime.Ui.ScreenSize;
        return c.X >= 0 && c.Y >= 0 && c.X <= screen.X && c.Y <= screen.Y;
    }

    public void Dispose() => Host.Dispose();
}
