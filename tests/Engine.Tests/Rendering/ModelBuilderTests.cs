using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class ModelBuilderTests
{
    [Fact]
    public void Parts_hang_under_the_root_with_their_pose_and_share_a_material_per_colour()
    {
        using var f = new RenderFixture();
        var root = f.Runtime.CreateObject("truck");
        root.Layer = 9;
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var b = new ModelBuilder(root);
        var body = b.Box("Body", new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 4f), Color.White);
        var axle = b.Group("Axle", new Vector3(0f, 0.4f, 1.5f));
        var wheel = b.Cylinder("Wheel", new Vector3(1f, 0f, 0f), 0.8f, 0.3f, Color.Black, new Vector3(0f, 0f, 90f), axle.Transform);
        var cab = b.Box("Cab", new Vector3(0f, 2f, 1f), Vector3.One, Color.White);

        Assert.Same(root.Transform, body.Transform.Parent);
        Assert.Same(axle.Transform, wheel.Transform.Parent);
        Assert.Same(body.SharedMaterial, cab.SharedMaterial);
        Assert.NotSame(body.SharedMaterial, wheel.SharedMaterial);
        Assert.Equal(9, wheel.SceneObject.Layer);
        Assert.Equal(new Vector3(10f, 1f, 0f), body.Transform.Position);

        // A cylinder mesh is 2 tall, so a 0.3 tall wheel is a half-scale of 0.15 on its axis.
        Assert.Equal(new Vector3(0.8f, 0.15f, 0.8f), wheel.Transform.LocalScale);
        Assert.Equal(0.3f, wheel.Bounds.Size.X, 3);
        Assert.Same(Mesh.Cylinder, wheel.Mesh);
        Assert.Equal(3, f.World.Renderers.Count);
    }
}
