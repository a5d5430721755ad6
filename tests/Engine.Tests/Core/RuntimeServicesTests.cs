using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.Tests.Core;

public class RuntimeServicesTests
{
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Keeper : Component
    {
        public int Created;

        protected override void OnCreate() => Created++;
    }

    private static HeadlessHost NewHost() =>
        new(new HostOptions { Scenes = new SceneRegistry().Add("a", _ => { }).Add("b", _ => { }), FixedDeltaTime = 0.1f });

    [Fact]
    public void Two_runtimes_never_see_each_others_entries()
    {
        using var first = NewHost();
        using var second = NewHost();
        first.Runtime.Services.Get<Counter>().Value = 3;
        first.Runtime.Services.Set("first's");

        Assert.Equal(0, second.Runtime.Services.Get<Counter>().Value);
        Assert.Null(second.Runtime.Services.Find<string>());
        Assert.Equal(3, first.Runtime.Services.Get<Counter>().Value);
        Assert.Same(first.Runtime.Services.Get<Counter>(), first.Runtime.Services.GetOrAdd(_ => new Counter { Value = 9 }));
    }

    [Fact]
    public void A_kept_component_lives_across_loads_and_is_made_again_once_destroyed()
    {
        using var host = NewHost();
        var kept = host.Runtime.Services.Kept<Keeper>("Keeper");
        host.Runtime.Scenes.Load("b");
        host.RunFrames(2);
        Assert.Same(kept, host.Runtime.Services.Kept<Keeper>("Keeper"));
        Assert.Equal(1, kept.Created);

        Component.Destroy(kept.SceneObject);
        host.RunFrame();
        var again = host.Runtime.Services.Kept<Keeper>("Keeper");
        Assert.NotSame(kept, again);
        Assert.Single(host.Runtime.FindObjectsOfType<Keeper>());
    }
}
