using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

/// <summary>
/// The runtime's physics (<c>runtime.Physics</c>): gravity, the layer collision matrix, queries,
/// and the bridge between colliders/rigidbodies and the <see cref="PhysicsWorld"/>. Each physics
/// step it reads moved transforms, runs wheels, steps the world, writes body poses back to their
/// transforms and then calls trigger and collision listeners.
/// </summary>
public sealed partial class PhysicsSystem
{
    private readonly Runtime _runtime;
    private PhysicsWorld? _world;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private bool _queriesHitTriggers = true;

    internal PhysicsSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Which layers touch which; shared by contacts and trigger overlaps.</summary>
    public LayerCollisionMatrix LayerCollisionMatrix { get; } = new();

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null) _world.Gravity = value;
        }
    }

    /// <summary>Whether queries report triggers when they do not say.</summary>
    public bool QueriesHitTriggers
    {
        get => _queriesHitTriggers;
        set
        {
            _queriesHitTriggers = value;
            if (_world is not null) _world.QueriesHitTriggers = value;
        }
    }

    /// <summary>
    /// Whether a step spreads over the thread pool: much faster with many awake bodies, but contacts
    /// are then solved in an order that varies from run to run. Off by default, so a seeded headless
    /// run repeats exactly; the window host turns it on.
    /// </summary>
    public bool MultiThreaded
    {
        get => _multiThreaded;
        set
        {
            _multiThreaded = value;
            if (_world is not null) _world.MultiThreaded = value;
        }
    }

    private bool _multiThreaded;

    /// <summary>
    /// With <see cref="MultiThreaded"/> on, the awake bodies from which a step goes over the thread pool;
    /// a step with fewer runs on one thread, which is quicker there.
    /// </summary>
    public int MultiThreadFromAwakeBodies
    {
        get => _multiThreadFrom;
        set
        {
            _multiThreadFrom = Math.Max(0, value);
            if (_world is not null) _world.MultiThreadFromAwakeBodies = _multiThreadFrom;
        }
    }

    private int _multiThreadFrom = PhysicsWorld.DefaultMultiThreadFromAwakeBodies;

    /// <summary>The world, made on first use so runtimes without physics pay nothing.</summary>
    internal PhysicsWorld World => _world ??= CreateWorld();

    internal bool HasWorld => _world is not null;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        LayerCollisionMatrix.IgnoreLayerCollision(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => LayerCollisionMatrix.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Bit i is set when <paramref name="layer"/> collides with layer i.</summary>
    public int GetLayerCollisionMask(int layer) => LayerCollisionMatrix.GetLayerCollisionMask(layer);

    /// <summary>One physics step: called by the runtime after OnFixedUpdate.</summary>
    internal void Step(float dt)
    {
        if (_world is null) return;
        SyncTransforms();
        RunWheels(dt);
        _world.Step(dt);
        WriteBack();
        Dispatch();
    }

    private readonly List<WheelCollider> _wheels = new();

    internal void AddWheel(WheelCollider wheel)
    {
        if (wheel.InPhysics) return;
        wheel.InPhysics = true;
        _wheels.Add(wheel);
        _ = World;
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        if (!wheel.InPhysics) return;
        wheel.InPhysics = false;
        _wheels.Remove(wheel);
    }

    private void RunWheels(float dt)
    {
        for (int i = 0; i < _wheels.Count; i++) _wheels[i].Simulate(_world!, dt);
    }

    private PhysicsWorld CreateWorld() => new(LayerCollisionMatrix)
    {
        Gravity = _gravity,
        QueriesHitTriggers = _queriesHitTriggers,
        MultiThreaded = _multiThreaded,
        MultiThreadFromAwakeBodies = _multiThreadFrom,
    };
}
