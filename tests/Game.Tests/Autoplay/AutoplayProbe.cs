using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game.Autoplay;
using Wildcare.Game.Scenes;
using Xunit.Abstractions;

namespace Wildcare.Game.Tests.Autoplay;

[Collection(GameStaticsCollection.Name)]
public sealed class AutoplayProbe
{
    private readonly ITestOutputHelper _o;
    public AutoplayProbe(ITestOutputHelper o) => _o = o;

    [Theory]
        [InlineData(7)]
    public void Probe(int level)
    {
        GameStatics.Reset();
        AutoPlayer? player = null;
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()), StartScene = GameplayScene.Name, FixedDeltaTime = TestHosts.Frame, Seed = 7,
            Configure = rt => { GameScenes.PrepareRuntime(rt); player = AutoplaySession.Prepare(rt, level); },
        });
        var rt = host.Runtime;
        for (int s = 0; s < 30 && player!.Outcome is null; s += 1)
        {
            host.RunSeconds(1f);
            var c = rt.FindObjectOfType<ControllersManager>()!;
            var g = rt.FindObjectOfType<_GameplayManager>()!;
            var v = c.Vehicle_Controller?.DrivenVehicle();
            var w = c.Tpc_controller?.walker?.Transform;
            var lvl = g.levelManagerViewPresenter!._active_Level!;
            var goal = lvl.checkpointManager_ViewPresenter?._current_active_checkpoint?.Transform.Position;
            var rb = v?.SceneObject.GetComponentInParent<Wildcare.Engine.Physics.Rigidbody>(); _o.WriteLine($"t={s + 1} fwd={v?.Forward} up={v?.Up} vel={rb?.Velocity} h={rt.Input.GetAxis("Horizontal"):0.00} v={rt.Input.GetAxis("Vertical"):0.00} {g.selectController} veh={v?.Position} walker={w?.Position} goal={goal} left={lvl.currentTimer:0} ts={rt.Time.TimeScale}");
        }
        foreach (var e in host.LogLines.Entries.Where(e => e.Message.StartsWith("Autoplay"))) _o.WriteLine(e.Message);
        _o.WriteLine(player!.Outcome?.ToString() ?? "none");
    }
}
