/*
 * Pins down when the engine calls a component's hooks and when changes to objects and scenes take
 * effect. Most tests attach a Recorder that writes "name:hook" entries to the journal, run whole
 * frames on a HeadlessHost, and compare the entries in order. Activation acts at once, while
 * Destroy and scene loads wait for a frame, so many tests check the state both before and after
 * RunFrame. The rest cover lookups, the missing test and exceptions thrown in hooks.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// For tests that care about frame hooks but not about how many physics steps each frame took.
    /// </summary>
    private string[] WithoutPhysics() => _journal.Where(j => !j.EndsWith(":fixed")).ToArray();

    /// <summary>
    /// A headless frame lasts one fixed step, so dt sets the length of both.
    /// </summary>
    private static HeadlessHost NewHost(SceneRegistry? scenes = null, float dt = 0.1f) =>
        new(new HostOptions { FixedDeltaTime = dt, Scenes = scenes });

    [Fact]
    public void Hooks_run_in_documented_order_over_two_frames()
    {
        using var host = NewHost(dt: 0.02f);
        var obj = host.Runtime.CreateObject("a");
        obj.AddComponent(new Recorder { Journal = _journal });
        // Create and enable run inside AddComponent, before any frame.
        Assert.Equal(new[] { "a:create", "a:enable" }, _journal);

        host.RunFrames(2);
        // Start comes once, ahead of the first physics step, and each frame then runs physics,
        // update and late update in that order.
        Assert.Equal(new[]
        {
            "a:create", "a:enable",
            "a:start", "a:fixed", "a:update", "a:late",
            "a:fixed", "a:update", "a:late",
        }, _journal);
    }

    [Fact]
    public void Component_added_to_inactive_object_waits_for_activation()
    {
        using var host = NewHost();
        var obj = host.Runtime.CreateObject("a");
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Journal = _journal });
        // Frames alone must not wake the component: it isn't even created while its object is
        // inactive.
        host.RunFrames(2);
        Assert.Empty(_journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "a:create", "a:enable" }, _journal);
        host.RunFrame();
        Assert.Contains("a:start", _journal);
    }

    [Fact]
    public void Activating_parent_activates_subtree_parent_first_and_deactivation_runs_children_first()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var root = rt.CreateObject("root");
        var child = rt.CreateObject("child", root.Transform);
        var grandchild = rt.CreateObject("grandchild", child.Transform);
        var inactiveChild = rt.CreateObject("off", root.Transform);
        // Turned off on its own account, so activating the root must leave it alone.
        inactiveChild.SetActive(false);
        root.SetActive(false);
        // Added while the root is inactive, so no hook has run for any of the four.
        foreach (var o in new[] { root, child, grandchild, inactiveChild }) o.AddComponent(new Recorder { Journal = _journal });
        Assert.Empty(_journal);

        root.SetActive(true);
        Assert.Equal(new[]
        {
            "root:create", "root:enable", "child:create", "child:enable", "grandchild:create", "grandchild:enable",
        }, _journal);
        Assert.False(inactiveChild.ActiveInHierarchy);

        _journal.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "grandchild:disable", "child:disable", "root:disable" }, _journal);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also needs every
        // ancestor to be active.
        Assert.True(grandchild.ActiveSelf);

        _journal.Clear();
        root.SetActive(true);
        // Create isn't repeated on a second activation, just enable, parent first.
        Assert.Equal(new[] { "root:enable", "child:enable", "grandchild:enable" }, _journal);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_hooks_and_starts_when_first_enabled()
    {
        using var host = NewHost();
        var rec = host.Runtime.CreateObject("a").AddComponent(new Recorder { Journal = _journal });
        rec.Enabled = false;
        host.RunFrames(2);
        // The component was enabled on being added and then switched off, hence the pair, but it
        // hasn't started.
        Assert.Equal(new[] { "a:create", "a:enable", "a:disable" }, _journal);

        rec.Enabled = true;
        host.RunFrame();
        // The start that was held back comes in the first frame after the component is enabled
        // again.
        Assert.Equal(new[] { "a:create", "a:enable", "a:disable", "a:enable", "a:start", "a:update", "a:late" }, WithoutPhysics());
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_children_included()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var parent = rt.CreateObject("p");
        var child = rt.CreateObject("c", parent.Transform);
        parent.AddComponent(new Recorder { Journal = _journal });
        child.AddComponent(new Recorder { Journal = _journal });
        host.RunFrame();
        _journal.Clear();

        Component.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        host.RunFrame();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The doomed objects still get their full last frame. The whole subtree is then disabled
        // before any of it is destroyed, children first in both passes.
        Assert.Equal(new[] { "p:update", "c:update", "p:late", "c:late", "c:disable", "p:disable", "c:destroy", "p:destroy" }, WithoutPhysics());
        Assert.DoesNotContain(parent, rt.Objects);
    }

    [Fact]
    public void Destroy_with_delay_waits_for_game_time()
    {
        using var host = NewHost(dt: 0.25f);
        var obj = host.Runtime.CreateObject("a");
        // With frames of 0.25 s, four of them reach 1.0 s, short of the delay, and the fifth
        // reaches 1.25 s.
        Component.Destroy(obj, 1.2f);
        host.RunFrames(4);
        Assert.False(obj.IsDestroyed);
        host.RunFrame();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Missing_tests_differ_for_destroyed_objects()
    {
        using var host = NewHost();
        var obj = host.Runtime.CreateObject("a");
        var rec = obj.AddComponent(new Recorder());
        SceneObject? none = null;

        // IsMissing accepts null, so it must be callable on a reference that was never set.
        Assert.True(none.IsMissing());
        Assert.False(obj.IsMissing());
        Component.Destroy(obj);
        host.RunFrame();

        // The plain reference test still sees the object; the engine's test does not.
        Assert.False(obj is null);
        Assert.True(obj.IsMissing());
        // Destroying the object makes its components missing too.
        Assert.True(rec.IsMissing());
    }

    [ExecutionOrder(-10)]
    private sealed class Early : Recorder { }

    private sealed class Late : Recorder { }

    [Fact]
    public void Execution_order_decides_first_runs_then_creation_order()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        // Set before the components are added. Late then has order 5, Early has -10 from its
        // attribute, and the two plain ones fall in between.
        rt.SetExecutionOrder(typeof(Late), 5);
        var a = rt.CreateObject("a");
        a.AddComponent(new Late { Journal = _journal, Label = "late" });
        a.AddComponent(new Recorder { Journal = _journal, Label = "plain1" });
        a.AddComponent(new Early { Journal = _journal, Label = "early" });
        a.AddComponent(new Recorder { Journal = _journal, Label = "plain2" });
        // Create and enable follow the order of adding, not the execution order, so they are
        // cleared out of the way.
        _journal.Clear();
        host.RunFrame();
        var starts = _journal.Where(j => j.EndsWith(":start")).ToArray();
        // The two plain components have equal order and keep the order in which they were added.
        Assert.Equal(new[] { "early:start", "plain1:start", "plain2:start", "late:start" }, starts);
        var updates = _journal.Where(j => j.EndsWith(":update")).ToArray();
        Assert.Equal(new[] { "early:update", "plain1:update", "plain2:update", "late:update" }, updates);
    }

    [Fact]
    public void Construct_scope_delays_hooks_until_configured()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        Recorder rec;
        using (rt.Construct())
        {
            var o = rt.CreateObject("a");
            rec = o.AddComponent(new Recorder { Journal = _journal });
            // Set after AddComponent but before any hook, so even the create entry carries the new
            // label.
            rec.Label = "configured";
            Assert.Empty(_journal);
        }
        Assert.Equal(new[] { "configured:create", "configured:enable" }, _journal);
    }

    [Fact]
    public void Scene_load_ends_old_objects_keeps_persistent_ones_and_starts_new_before_first_update()
    {
        var journal = _journal;
        var scenes = new SceneRegistry()
            .Add("first", rt =>
            {
                rt.CreateObject("old").AddComponent(new Recorder { Journal = journal });
                var keeper = rt.CreateObject("keeper");
                keeper.AddComponent(new Recorder { Journal = journal });
                // Marks the keeper to survive the next load; the object named old has no such mark
                // and is destroyed.
                rt.Scenes.KeepAcrossLoads(keeper);
            })
            .Add("second", rt => rt.CreateObject("new").AddComponent(new Recorder { Journal = journal }));
        using var host = NewHost(scenes);
        // The host loads the first scene in the registry by itself, before any frame.
        Assert.Equal("first", host.Runtime.Scenes.ActiveSceneName);
        host.RunFrame();
        journal.Clear();

        host.Runtime.Scenes.Load("second");
        // Load is a request: the old scene stays active until the frame has run.
        Assert.Equal("first", host.Runtime.Scenes.ActiveSceneName);
        host.RunFrame();
        Assert.Equal("second", host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, host.Runtime.Scenes.ActiveSceneIndex);
        Assert.Contains("old:destroy", journal);
        Assert.DoesNotContain("keeper:destroy", journal);
        // The new scene's object is created and enabled in the loading frame, but its start waits
        // for the next one.
        Assert.Equal(new[] { "new:create", "new:enable" }, journal.Where(j => j.StartsWith("new")).ToArray());

        journal.Clear();
        host.RunFrame();
        // The keeper has already started in its first scene and doesn't start again. It comes
        // before the new object because it was created earlier.
        Assert.Equal(new[] { "new:start", "keeper:update", "new:update", "keeper:late", "new:late" }, WithoutPhysics());
        Assert.NotNull(host.Runtime.Find("keeper"));
        Assert.Null(host.Runtime.Find("old"));
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_allowed()
    {
        var scenes = new SceneRegistry().Add("a", _ => { }).Add("b", rt => rt.CreateObject("b-object"));
        using var host = NewHost(scenes);
        var op = host.Runtime.Scenes.LoadInBackground("b")!;
        // Must be switched off before a frame runs, or the load could finish first.
        op.AllowSceneActivation = false;
        host.RunFrames(10);
        // Ten frames leave time to get past the mark, so 0.9 shows that progress is being held
        // there.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("a", host.Runtime.Scenes.ActiveSceneName);

        op.AllowSceneActivation = true;
        // One frame is enough to finish once activation is allowed.
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("b", host.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(host.Runtime.Find("b-object"));
    }

    [Fact]
    public void Finds_see_active_objects_only()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var a = rt.CreateObject("hub");
        a.Tag = "Manager";
        var rec = a.AddComponent(new Recorder());
        Assert.Same(a, rt.FindWithTag("Manager"));
        Assert.Same(a, rt.Find("hub"));
        Assert.Same(rec, rt.FindObjectOfType<Recorder>());

        // Being inactive hides the object from all three lookups, though it still exists.
        a.SetActive(false);
        Assert.Null(rt.FindWithTag("Manager"));
        Assert.Null(rt.Find("hub"));
        Assert.Null(rt.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Hook_exception_is_logged_and_the_frame_goes_on()
    {
        using var host = NewHost();
        // Created before the good one, so its exception comes first in the update pass and would
        // cut the other off if it weren't caught.
        host.Runtime.CreateObject("bad").AddComponent(new Throwing());
        host.Runtime.CreateObject("good").AddComponent(new Recorder { Journal = _journal });
        host.RunFrame();
        Assert.Contains("good:update", _journal);
        Assert.True(host.LogLines.Contains("boom", Diagnostics.LogLevel.Error));
    }

    private sealed class Throwing : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
