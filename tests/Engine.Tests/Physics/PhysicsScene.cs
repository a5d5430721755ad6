using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

/// <summary>A headless host stepping physics once per frame, with helpers to place objects.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.02f });
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public PhysicsSystem Physics => Host.Runtime.Physics;

    public SceneObject Ground(float y = 0f)
    {
        var o = Runtime.CreateObject("ground");
        o.Transform.Position = new Vector3(0, y, 0);
        o.AddComponent<GroundCollider>();
        return o;
    }

    public SceneObject Box(string name, Vector3 position, Vector3? size = null, bool body = false, Transform? parent = null)
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        if (body) o.AddComponent<Rigidbody>();
        return o;
    }

    public void Run(int frames) => Host.RunFrames(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every trigger and collision callback it receives as "kind:other".</summary>
internal sealed class ContactLog : Component, ITriggerListener, ICollisionListener
{
    public List<string> Lines { get; } = new();

    public List<Collision> Collisions { get; } = new();

    public void OnTriggerEnter(Collider other) => Lines.Add("enter:" + other.Name);

    public void OnTriggerStay(Collider other) => Lines.Add("stay:" + other.Name);

    public void OnTriggerExit(Collider other) => Lines.Add("exit:" + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add("hit:" + collision.Collider.Name);
        Collisions.Add(collision.Copy());
    }

    public void OnCollisionExit(Collision collision) => Lines.Add("left:" + collision.Collider.Name);

    public int Count(string line) => Lines.Count(l => l == line);
}
