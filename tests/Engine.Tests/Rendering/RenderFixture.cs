using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

/// <summary>A headless runtime with helpers to place cameras and meshes.</summary>
internal sealed class RenderFixture : IDisposable
{
    public RenderFixture() => Host = new HeadlessHost(new HostOptions());

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public RenderWorld World => Runtime.Rendering;

    public Camera AddCamera(Vector3 position, Vector3 lookAt, Action<Camera>? configure = null, string name = "Camera")
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        return obj.AddComponent<Camera>(c => configure?.Invoke(c));
    }

    public MeshRenderer AddBox(Vector3 position, float size = 1f, string name = "Box")
    {
        var r = ModelBuilder.CreatePrimitive(Runtime, Mesh.Box, name, Color.White);
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(size);
        return r;
    }

    public void Dispose() => Host.Dispose();
}
