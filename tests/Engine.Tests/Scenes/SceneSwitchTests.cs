/*
 * Runs scene switches on a headless host and checks which objects live on, what becomes of work
 * done by destroy and disable hooks meanwhile, and how background loads queue. The switch tests
 * hand Registry a build action for the first scene, run a frame, ask for another scene and run on
 * before they look at the runtime. The second and third scenes each create one named object, so
 * leftovers from an earlier scene can be told apart from what the new one made.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Tests.Core;

namespace Wildcare.Engine.Tests.Scenes;

public class SceneSwitchTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the counts start empty.
    /// </summary>
    private readonly Dictionary<string, int> _builds = new();

    private SceneRegistry Registry(Action<Runtime>? first = null) => new SceneRegistry()
        .Add("first", rt => { Count("first"); first?.Invoke(rt); })
        .Add("second", rt => { Count("second"); rt.CreateObject("second-object"); })
        .Add("third", rt => { Count("third"); rt.CreateObject("third-object"); });

    private void Count(string scene) => _builds[scene] = _builds.GetValueOrDefault(scene) + 1;

    private static HeadlessHost NewHost(SceneRegistry scenes) => new(new HostOptions { Scenes = scenes, FixedDeltaTime = 0.1f });

    // What the first scene holds when the second loads, and which of its objects must be there afterwards.
    private static readonly Dictionary<string, (Action<Runtime> Build, string[] Survivors)> KeepCases = new()
    {
        ["child made under a kept object"] = (rt =>
        {
            var kept = rt.CreateObject("kept");
            rt.Scenes.KeepAcrossLoads(kept);
            rt.CreateObject("late-child", kept.Transform);
        }, new[] { "kept", "late-child" }),

        ["scene object moved under a kept object"] = (rt =>
        {
            var kept = rt.CreateObject("kept");
            rt.Scenes.KeepAcrossLoads(kept);
            // Made as a root of the scene being built, then moved: the new parent must take it
            // along into the persistent scene.
            rt.CreateObject("moved").Transform.SetParent(kept.Transform);
        }, new[] { "kept", "moved" }),

        ["kept object moved under a scene object"] = (rt =>
        {
            var kept = rt.CreateObject("kept");
            rt.Scenes.KeepAcrossLoads(kept);
            // The reverse move: the kept object now hangs under an ordinary root and goes with it,
            // so nothing survives.
            kept.Transform.SetParent(rt.CreateObject("holder").Transform);
        }, Array.Empty<string>()),

        ["child of a kept object detached again"] = (rt =>
        {
            var kept = rt.CreateObject("kept");
            rt.Scenes.KeepAcrossLoads(kept);
            // Detaching makes it a root of its own but does not hand it back to the scene that is
            // about to go.
            rt.CreateObject("detached", kept.Transform).Transform.SetParent(null);
        }, new[] { "kept", "detached" }),

        ["object kept by one of its children"] = (rt =>
        {
            var root = rt.CreateObject("root");
            // Keeping a leaf keeps the whole tree, from its root down.
            rt.Scenes.KeepAcrossLoads(rt.CreateObject("leaf", root.Transform));
        }, new[] { "root", "leaf" }),
    };

    public static TheoryData<string> KeepCaseNames => new(KeepCases.Keys);

    [Theory]
    [MemberData(nameof(KeepCaseNames))]
    public void A_switch_keeps_exactly_the_trees_kept_across_loads(string name)
    {
        var (build, survivors) = KeepCases[name];
        using var host = NewHost(Registry(rt =>
        {
            // Stands in no survivors list, so every case also shows that an ordinary object goes.
            rt.CreateObject("plain");
            build(rt);
        }));
        host.RunFrame();
        host.Runtime.Scenes.Load("second");
        host.RunFrame();

        var left = host.Runtime.Objects.Where(o => o.Name != "second-object").ToList();
        // Sorted on both sides because only the names matter, not their order; comparing whole
        // lists also catches an object too many.
        Assert.Equal(survivors.OrderBy(s => s), left.Select(o => o.Name).OrderBy(s => s));
        Assert.All(left, o => Assert.Same(host.Runtime.Scenes.PersistentScene, o.Scene));

        // Kept means kept for every later load too.
        host.Runtime.Scenes.Load("third");
        host.RunFrame();
        Assert.Equal(survivors.OrderBy(s => s), host.Runtime.Objects.Where(o => o.Name != "third-object").Select(o => o.Name).OrderBy(s => s));
    }

    [Fact]
    public void Object_made_by_a_destroy_hook_during_the_switch_ends_with_the_old_scene()
    {
        // The hook fires while the old scene is being taken down, so "puff" is born in the middle
        // of the switch and must not slip into the second scene.
        using var host = NewHost(Registry(rt =>
            rt.CreateObject("animal").AddComponent<Scripted>().AtDestroy = s => s.Runtime.CreateObject("puff")));
        host.RunFrame();
        host.Runtime.Scenes.Load("second");
        host.RunFrame();
        Assert.Null(host.Runtime.Find("puff"));
        Assert.Equal(new[] { "second-object" }, host.Runtime.Objects.Select(o => o.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destruction_asked_for_by_a_hook_during_the_switch_is_carried_out(bool wholeObject)
    {
        // Filled in by the build action when the host builds the first scene, and read again after
        // the switch.
        SceneObject? kept = null;
        Recorder? keptPart = null;
        using var host = NewHost(Registry(rt =>
        {
            kept = rt.CreateObject("kept");
            keptPart = kept.AddComponent(new Recorder());
            rt.Scenes.KeepAcrossLoads(kept);
            // The owner is not kept, so the switch disables it and fires the hook, which asks to
            // destroy something that would otherwise have survived.
            rt.CreateObject("owner").AddComponent<Scripted>().AtDisable = _ =>
            {
                if (wholeObject) Component.Destroy(kept);
                else Component.Destroy(keptPart);
            };
        }));
        host.RunFrame();
        host.Runtime.Scenes.Load("second");
        // The second frame gives a destruction asked for during the switch time to be carried out.
        host.RunFrames(2);
        if (wholeObject) Assert.True(kept!.IsDestroyed);
        else Assert.True(keptPart!.IsDestroyed);
    }

    [Fact]
    public void Background_load_of_the_same_scene_asked_twice_loads_once_and_completes_both()
    {
        using var host = NewHost(Registry());
        var first = host.Runtime.Scenes.LoadInBackground("second")!;
        var again = host.Runtime.Scenes.LoadInBackground("second")!;
        host.RunFrames(10);
        Assert.True(first.IsDone);
        Assert.True(again.IsDone);
        // Both operations report done, yet the builder ran once: the second request must not build
        // the scene again.
        Assert.Equal(1, _builds["second"]);
        Assert.Equal("second", host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Background_loads_of_two_scenes_complete_in_the_order_asked()
    {
        using var host = NewHost(Registry());
        var seen = new List<string>();
        host.Runtime.Scenes.SceneLoaded += s => seen.Add(s.Name);
        var toSecond = host.Runtime.Scenes.LoadInBackground("second")!;
        var toThird = host.Runtime.Scenes.LoadInBackground("third")!;
        // Set before any frame runs, so the load stops at 0.9 and waits there through all ten
        // frames.
        toSecond.AllowSceneActivation = false;
        host.RunFrames(10);
        // The held load holds the one behind it too.
        Assert.Equal(0.9f, toSecond.Progress, 3);
        Assert.False(toThird.IsDone);
        Assert.Equal("first", host.Runtime.Scenes.ActiveSceneName);

        toSecond.AllowSceneActivation = true;
        host.RunFrames(10);
        Assert.True(toSecond.IsDone);
        Assert.True(toThird.IsDone);
        Assert.Equal(new[] { "second", "third" }, seen);
        Assert.Equal("third", host.Runtime.Scenes.ActiveSceneName);
    }
}
