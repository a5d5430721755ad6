using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Tests.Hazards;

/// <summary>
/// An empty scene on a headless host with a ground to drive on and the scene's player of one-off
/// sounds; counts the level failures and their causes.
/// </summary>
internal sealed class HazardWorld : IDisposable
{
    public HazardWorld()
    {
        Host = TestHosts.Empty();
        Host.RunFrame();
        var ground = Runtime.CreateObject("Ground");
        ground.AddComponent<GroundCollider>();
        HazardsAssembler.EnsureAudioAtPos(Runtime);
        _EventManager.OnLevelFailed += Count;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public List<eLevelFailReason> Failures { get; } = new();

    /// <summary>A stand-in for the player's vehicle: a dynamic box body tagged as the pickup or the truck, driven at a set speed.</summary>
    public StandInVehicle Vehicle(string tag, Vector3 position, float yaw, float speed = 0f)
    {
        var obj = Runtime.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.SetPositionAndRotation(position + new Vector3(0f, 0.9f, 0f), QuaternionX.Euler(0f, yaw, 0f));
        obj.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1500f;
            b.FreezeRotation = true;
        });
        // The body on a child, as a vehicle's parts are: hazards must look at the body's tag too.
        var chassis = Runtime.CreateObject("Chassis", obj.Transform);
        chassis.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.6f, 4.6f));
        return obj.AddComponent<StandInVehicle>(v => v.Speed = speed);
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A new run in the same world, as a restart would start one: the last run's outcome goes with it.</summary>
    public void NewRun() => Runtime.DestroyImmediate(LevelOutcome.Of(Runtime).SceneObject);

    private void Count() => Failures.Add(_EventManager.LastFailReason);

    public void Dispose()
    {
        _EventManager.OnLevelFailed -= Count;
        Host.Dispose();
    }
}

/// <summary>Drives its body straight ahead at <see cref="Speed"/> each physics step, keeping what gravity does.</summary>
internal sealed class StandInVehicle : Component
{
    public float Speed;

    public Rigidbody Body => GetComponent<Rigidbody>()!;

    protected override void OnFixedUpdate()
    {
        var v = Body.Velocity;
        var f = Transform.Forward * Speed;
        Body.Velocity = new Vector3(f.X, v.Y, f.Z);
    }
}
