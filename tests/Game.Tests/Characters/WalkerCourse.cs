using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Tests.Characters;

/// <summary>
/// A small test ground for the walker: flat ground, a wall 6 m ahead (+Z), a 0.3 m step and a
/// 1.2 m block to the right (+X), and a 30 degree ramp to the left (-X). The walker starts at the origin facing +Z.
/// </summary>
internal sealed class WalkerCourse : IDisposable
{
    public const int WalkerLayer = 8;

    private WalkerCourse(HeadlessHost host, WalkerRig rig)
    {
        Host = host;
        Rig = rig;
    }

    public HeadlessHost Host { get; }

    public WalkerRig Rig { get; }

    public Vector3 Feet => Rig.Body.Transform.Position;

    public static WalkerCourse Start()
    {
        WalkerRig? rig = null;
        var host = TestHosts.Start(("Scene_Walk", rt =>
        {
            rt.CreateObject("Ground").AddComponent<GroundCollider>(g => g.Extent = new Vector2(200f, 200f));
            Block(rt, "Wall", new Vector3(0f, 1.5f, 6.5f), new Vector3(8f, 3f, 1f), default);
            Block(rt, "Step", new Vector3(4f, 0.15f, 0f), new Vector3(2f, 0.3f, 2f), default);
            Block(rt, "Block", new Vector3(8f, 0.45f, 0f), new Vector3(2f, 0.9f, 4f), default);
            Block(rt, "Ramp", new Vector3(-4f, 0f, 0f), new Vector3(8f, 0.4f, 3f), new Vector3(0f, 0f, -30f));
            var parent = rt.CreateObject("TPC").Transform;
            rig = WalkerBuilder.Build(rt, PersonBlueprints.Rescuer, parent, WalkerLayer);
        }));
        var course = new WalkerCourse(host, rig!);
        host.RunFrames(5);
        return course;
    }

    private static void Block(Runtime rt, string name, Vector3 centre, Vector3 size, Vector3 euler)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = centre;
        o.Transform.LocalEulerAngles = euler;
        o.AddComponent<BoxCollider>(b => b.Size = size);
    }

    public void Hold(Engine.Input.Key key, float seconds)
    {
        Host.Devices.SetKey(key, true);
        Host.RunSeconds(seconds);
        Host.Devices.SetKey(key, false);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
