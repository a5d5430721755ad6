using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;
using Wildcare.Game.Scenes;
using Xunit.Abstractions;

namespace Wildcare.Game.Tests.Autoplay;

[Collection(GameStaticsCollection.Name)]
public sealed class AutoplayProbe2
{
    private readonly ITestOutputHelper _o;
    public AutoplayProbe2(ITestOutputHelper o) => _o = o;

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void Probe(int level)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()), StartScene = GameplayScene.Name, FixedDeltaTime = TestHosts.Frame, Seed = 7,
            Configure = rt => { GameScenes.PrepareRuntime(rt); rt.Store.SetInt(_DataManager.CurrentLevelNoKey, level); rt.Store.SetInt(_DataManager.LevelsUnlockedKey, 9); },
        });
        var rt = host.Runtime;
        host.RunSeconds(1.5f);
        rt.FindObjectOfType<_UIController>()!.Objective_Panel!.ok_btn!.OnClick.Invoke();
        host.RunFrames(2);
        var c = rt.FindObjectOfType<ControllersManager>()!;
        var v = c.Vehicle_Controller!.DrivenVehicle()!;
        var rb = v.SceneObject.GetComponentInParent<Wildcare.Engine.Physics.Rigidbody>()!;
        _o.WriteLine($"level {level} before: pos={v.Position} sleeping? vel={rb.Velocity} kinematic={rb.IsKinematic} ts={rt.Time.TimeScale}");
        foreach (var dx in new[] { -1.5f, 0f, 1.5f })
        foreach (var dz in new[] { -2.5f, 0f, 2.5f })
        {
            var o = v.Position + new System.Numerics.Vector3(dx, 5f, dz);
            var hits = new List<string>();
            var from = o;
            for (int k = 0; k < 4; k++)
            {
                if (!rt.Physics.Raycast(from, -System.Numerics.Vector3.UnitY, out var hit, 20f, triggers: Wildcare.Engine.Physics.QueryTriggerInteraction.Ignore)) break;
                hits.Add($"{hit.Collider.SceneObject.Name}[{hit.Collider.GetType().Name}]@{hit.Point.Y:0.00}");
                from = hit.Point - new System.Numerics.Vector3(0, 0.05f, 0);
            }
            _o.WriteLine($"  ray {dx},{dz}: {string.Join(" > ", hits)}");
        }
        host.Devices.SetKey(Key.W, true);
        for (int i = 0; i < 6; i++)
        {
            host.RunSeconds(0.5f);
            var wheels = v.SceneObject.GetComponentsInChildren<Wildcare.Engine.Physics.WheelCollider>();
            _o.WriteLine($" t={i * 0.5 + 0.5} pos={v.Position} vel={rb.Velocity} grounded={string.Join(",", wheels.Select(w => w.IsGrounded))}");
        }
    }
}
