using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class BlobShadowTests
{
    public static TheoryData<string, float, bool, float> Heights => new()
    {
        // what, height of the object over the ground, shadow shown, opacity as a share of the darkness
        { "standing on the ground", 0f, true, 1f },
        { "half way up the fade", 2.5f, true, 0.5f },
        { "above the fade height", 6f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_patch_lies_on_the_ground_under_its_own_body_and_fades_with_height(string what, float height, bool shown, float share)
    {
        using var host = new HeadlessHost(new HostOptions());
        var rt = host.Runtime;
        rt.CreateObject("Ground").AddComponent<GroundCollider>();
        var obj = rt.CreateObject("Crate");
        obj.Transform.Position = new Vector3(3f, height, 2f);
        // Its own box surrounds the ray's start: the patch must pass through it to the ground.
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 3f, 2f));
        var shadow = obj.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(2f, 3f);
            s.Darkness = 0.4f;
            s.FadeHeight = 5f;
        });
        host.RunFrames(2);

        Assert.Equal(shown, shadow.Showing);
        if (!shown) return;
        var patch = shadow.Patch!;
        Assert.InRange(patch.Transform.Position.Y, 0.01f, 0.1f);
        Assert.Equal(3f, patch.Transform.Position.X, 3);
        var material = patch.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(0.4f * share, material.Color.A, 2);
        Assert.True(material.IsTransparent, what);
    }

    [Fact]
    public void On_a_slope_the_patch_tilts_with_the_ground_and_keeps_its_heading()
    {
        using var host = new HeadlessHost(new HostOptions());
        var rt = host.Runtime;
        var slope = rt.CreateObject("Slope");
        slope.Transform.Rotation = Wildcare.Engine.Mathematics.QuaternionX.Euler(-20f, 0f, 0f);
        slope.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 1f, 40f));
        var obj = rt.CreateObject("Body");
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        var shadow = obj.AddComponent<BlobShadow>();
        host.RunFrames(2);

        Assert.True(shadow.Showing);
        var up = shadow.Patch!.Transform.Up;
        Assert.InRange(Vector3.Dot(up, Vector3.UnitY), MathF.Cos(21f * MathF.PI / 180f), MathF.Cos(19f * MathF.PI / 180f));
        Assert.True(shadow.Patch.Transform.Forward.Z > 0.9f);
    }

    [Fact]
    public void The_patch_follows_its_object_when_it_moves_on_after_standing_still()
    {
        using var host = new HeadlessHost(new HostOptions());
        var rt = host.Runtime;
        rt.CreateObject("Ground").AddComponent<GroundCollider>();
        var obj = rt.CreateObject("Body");
        var shadow = obj.AddComponent<BlobShadow>();
        host.RunFrames(30);
        obj.Transform.Position = new Vector3(4f, 0f, -2f);
        obj.Transform.Rotation = Wildcare.Engine.Mathematics.QuaternionX.Euler(0f, 90f, 0f);
        host.RunFrames(1);
        var p = shadow.Patch!.Transform;
        Assert.Equal(4f, p.Position.X, 3);
        Assert.Equal(-2f, p.Position.Z, 3);
        Assert.True(p.Forward.X > 0.99f, $"the patch still faces {p.Forward}");
    }
}
