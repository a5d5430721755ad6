using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Components_are_listed_while_enabled_on_active_objects_only()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        var box = f.AddBox(Vector3.UnitZ);
        var other = f.AddBox(Vector3.UnitZ * 2f);
        var light = f.Runtime.CreateObject("light").AddComponent<Light>();
        Assert.Equal(new[] { camera }, f.World.Cameras);
        Assert.Equal(2, f.World.Renderers.Count);
        Assert.Single(f.World.Lights);

        box.Enabled = false;
        camera.SceneObject.SetActive(false);
        light.Enabled = false;
        Assert.Empty(f.World.Cameras);
        Assert.Equal(new Renderer[] { other }, f.World.Renderers);
        Assert.Empty(f.World.Lights);

        box.Enabled = true;
        camera.SceneObject.SetActive(true);
        Component.Destroy(other.SceneObject);
        f.Host.RunFrame();
        Assert.Equal(new[] { camera }, f.World.Cameras);
        Assert.Equal(new Renderer[] { box }, f.World.Renderers);
    }

    [Fact]
    public void Scene_switch_empties_the_world_of_the_old_scene()
    {
        var scenes = new SceneRegistry()
            .Add("a", rt =>
            {
                rt.CreateObject("cam").AddComponent<Camera>();
                ModelBuilder.CreatePrimitive(rt, Mesh.Sphere, "ball", Color.Red);
            })
            .Add("b", _ => { });
        using var host = new Hosting.HeadlessHost(new Hosting.HostOptions { Scenes = scenes });
        var world = host.Runtime.Rendering;
        Assert.Single(world.Cameras);
        Assert.Single(world.Renderers);

        host.Runtime.Scenes.Load("b");
        host.RunFrame();
        Assert.Empty(world.Cameras);
        Assert.Empty(world.Renderers);
        Assert.Null(world.MainCamera);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var f = new RenderFixture();
        var first = f.AddCamera(Vector3.Zero, Vector3.UnitZ, name: "first");
        var tagged = f.AddCamera(Vector3.Zero, Vector3.UnitZ, name: "tagged");
        Assert.Same(first, f.World.MainCamera);

        tagged.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, f.World.MainCamera);

        tagged.Enabled = false;
        Assert.Same(first, f.World.MainCamera);
    }

    [Fact]
    public void Texture_cameras_draw_first_then_by_depth_with_ties_in_enable_order()
    {
        using var f = new RenderFixture();
        var overlay = f.AddCamera(Vector3.Zero, Vector3.UnitZ, c => c.Depth = 5f, "overlay");
        var main = f.AddCamera(Vector3.Zero, Vector3.UnitZ, c => c.Depth = 0f, "main");
        var mirror = f.AddCamera(Vector3.Zero, Vector3.UnitZ, c =>
        {
            c.Depth = 10f;
            c.TargetTexture = new RenderTexture("mirror", 64, 64);
        }, "mirror");
        var minimap = f.AddCamera(Vector3.Zero, Vector3.UnitZ, c => c.Depth = 0f, "minimap");

        Assert.Equal(new[] { "mirror", "main", "minimap", "overlay" }, f.World.CamerasInDrawOrder.Select(c => c.Name));

        overlay.Depth = -1f;
        mirror.TargetTexture = null;
        Assert.Equal(new[] { "overlay", "main", "minimap", "mirror" }, f.World.CamerasInDrawOrder.Select(c => c.Name));

        main.Enabled = false;
        Assert.Equal(new[] { "overlay", "minimap", "mirror" }, f.World.CamerasInDrawOrder.Select(c => c.Name));
        Assert.NotNull(minimap);
    }

    [Fact]
    public void Light_selection_puts_suns_first_then_the_point_lights_reaching_nearest()
    {
        using var f = new RenderFixture();
        Light Add(string name, LightType type, Vector3 at, float intensity = 1f, float range = 5f)
        {
            var o = f.Runtime.CreateObject(name);
            o.Transform.Position = at;
            return o.AddComponent<Light>(l =>
            {
                l.Type = type;
                l.Intensity = intensity;
                l.Range = range;
            });
        }

        Add("far", LightType.Point, new Vector3(50f, 0f, 0f));
        Add("near", LightType.Point, new Vector3(3f, 0f, 0f));
        Add("dim sun", LightType.Directional, Vector3.Zero, 0.3f);
        Add("wide", LightType.Point, new Vector3(20f, 0f, 0f), range: 19f);
        Add("off", LightType.Point, Vector3.Zero, intensity: 0f);
        Add("sun", LightType.Directional, Vector3.Zero, 1f);
        Add("middle", LightType.Point, new Vector3(10f, 0f, 0f));

        var into = new Light[4];
        int n = f.World.SelectLights(Vector3.Zero, into);
        Assert.Equal(new[] { "sun", "dim sun", "near", "wide" }, into.Take(n).Select(l => l.Name));

        var all = new Light[8];
        n = f.World.SelectLights(Vector3.Zero, all);
        Assert.Equal(new[] { "sun", "dim sun", "near", "wide", "middle", "far" }, all.Take(n).Select(l => l.Name));
    }

    [Fact]
    public void Point_light_fades_smoothly_to_nothing_at_its_range()
    {
        using var f = new RenderFixture();
        var light = f.Runtime.CreateObject("lamp").AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Range = 4f;
        });
        Assert.Equal(1f, light.AttenuationAt(0f));
        Assert.InRange(light.AttenuationAt(2f), 0.5f, 0.6f);
        Assert.Equal(0f, light.AttenuationAt(4f));
        Assert.Equal(0f, light.AttenuationAt(9f));
        light.Type = LightType.Directional;
        Assert.Equal(1f, light.AttenuationAt(100f));
    }
}
