using Wildcare.Engine.Physics;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.World;

public class StreamedLevelTests
{
    private static string WithWorld(int i) =>
        File.ReadAllText(Path.Combine(LevelDataLoader.DefaultDirectory, LevelDataLoader.FileNameFor(i)));

    [Fact]
    public void The_loading_card_fills_with_the_worlds_preparation_and_the_level_starts_on_its_terrain()
    {
        using var f = GameplayFixture.Start(savedLevel: 1, levelFile: WithWorld, startScene: TitleScreens.MenuName);
        f.Host.RunFrame();
        LoadingScreen.Load(f.Runtime, GameplayScene.Name);
        var shown = new List<float>();
        f.Host.RunUntil(() =>
        {
            var card = f.Runtime.FindObjectOfType<LoadingScreen>();
            if (card is not null) shown.Add(card.Shown);
            return f.Runtime.Scenes.ActiveSceneName == GameplayScene.Name && card is null;
        }, 2000);

        Assert.True(shown.Count > 5, $"the card was up for {shown.Count} frames");
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], "the bar went back");
        Assert.Contains(shown, s => s > 0.1f && s < 0.9f);
        f.Host.RunFrames(2);
        var world = f.Runtime.FindObjectOfType<LevelWorld>();
        Assert.NotNull(world?.Prepared);
        Assert.NotNull(f.Runtime.FindObjectOfType<TerrainCollider>());
        Assert.Equal("Savanna Zoo", f.Runtime.FindObjectOfType<DestinationSite>()!.siteName);
        Assert.NotEmpty(f.Runtime.FindObjectsOfType<RoadCentreLine>());
    }

    [Fact]
    public void A_level_file_without_a_world_plays_on_flat_ground()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrames(3);
        Assert.NotNull(f.Runtime.FindObjectOfType<GroundCollider>());
        Assert.Null(f.Runtime.FindObjectOfType<TerrainCollider>());
    }

    [Fact]
    public void Far_scenery_switches_to_fewer_triangles_and_hides_beyond_the_haze()
    {
        using var f = GameplayFixture.Start(savedLevel: 0, levelFile: WithWorld);
        f.Host.RunFrames(3);
        var camera = f.Runtime.Rendering.MainCamera!;
        var patches = f.Runtime.FindObjectsOfType<DistanceDetail>().ToList();
        Assert.NotEmpty(patches);
        Assert.Contains(patches, p => p.Band == 0);
        Assert.Contains(patches, p => p.Band == 1);
        // The view's own followers (vehicle camera, walker camera) would pull it back; only the haze is under test.
        foreach (var c in camera.SceneObject.Components)
        {
            if (c is not Wildcare.Engine.Rendering.Camera) c.Enabled = false;
        }
        camera.Transform.Position = new System.Numerics.Vector3(5000f, 50f, 5000f);
        f.Host.RunFrames(2);
        Assert.All(patches, p => Assert.Equal(2, p.Band));
        Assert.All(patches, p => Assert.False(p.GetComponent<Wildcare.Engine.Rendering.MeshRenderer>()!.Enabled));
    }
}

public class LevelWorldFallbackTests
{
    private sealed class FailingGround : Wildcare.Game.World.Scenery.GroundBlueprint
    {
        public override string Name => "failing";
        public override Wildcare.Engine.Rendering.Color Low => throw new InvalidOperationException("this ground cannot be drawn");
        public override Wildcare.Engine.Rendering.Color High => Low;
        public override Wildcare.Engine.Rendering.Color Steep => Low;
        public override float HillSpacing => throw new InvalidOperationException("this ground cannot be shaped");
        public override Wildcare.Engine.Rendering.Color Sky => Low;
        public override Wildcare.Engine.Rendering.Color Horizon => Low;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_that_cannot_be_built_is_logged_and_the_level_plays_on_level_ground(bool startedInBackground)
    {
        using var host = TestHosts.Game(new Wildcare.Engine.Hosting.HostOptions());
        var good = LevelDataLoader.TryLoad(LevelDataLoader.DefaultDirectory, 0).Data!.World!;
        // A ground whose model fails while the world is worked out.
        var broken = good with { Terrain = good.Terrain with { Blueprint = new FailingGround() } };
        // As the gameplay scene does while it is put together: the failure then comes from the thread pool.
        if (startedInBackground) WorldCache.For(host.Runtime).PrepareInBackground("broken", broken);
        var obj = host.Runtime.CreateObject("World");
        obj.SetActive(false);
        var world = obj.AddComponent<LevelWorld>();
        world.data = broken;
        world.key = "broken";
        obj.SetActive(true);
        host.RunFrames(2);
        Assert.Null(world.Prepared);
        Assert.NotNull(host.Runtime.FindObjectOfType<Wildcare.Engine.Physics.GroundCollider>());
        Assert.True(host.LogLines.Contains("could not be built"));
    }
}
