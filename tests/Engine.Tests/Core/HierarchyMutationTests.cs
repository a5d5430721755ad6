/*
 * Checks that the engine's walks over scene objects survive hooks that alter what is being walked.
 * Recorder and Scripted components write "label:hook" entries to one journal, and Scripted also
 * runs an action from a chosen hook. Tests set up a small tree, arm a hook, trigger creation,
 * activation or destruction, and then compare the journal with an exact list or pass it to
 * AssertWellFormed. Two case tables hold the setups for enabling and destroying, looked up by name
 * from the theories.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;

namespace Wildcare.Engine.Tests.Core;

/// <summary>Hooks that change the hierarchy (activate, deactivate, add, re-parent, destroy) while the engine walks it.</summary>
public class HierarchyMutationTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the journal starts empty
    /// every time.
    /// </summary>
    private readonly List<string> _journal = new();

    private static HeadlessHost NewHost() => new(new HostOptions { FixedDeltaTime = 0.1f });

    private Recorder Rec(string label) => new() { Journal = _journal, Label = label };

    /// <summary>
    /// The caller sets the At... action on the component that AddComponent returns. For AtCreate
    /// that works only while OnCreate is still waiting, which is why those cases sit inside
    /// Construct or use the configuring overload.
    /// </summary>
    private Scripted Script(string label) => new() { Journal = _journal, Label = label };

    // Each case builds something in which a hook changes the hierarchy, and says the journal it must leave.
    private static readonly Dictionary<string, (Action<Runtime, HierarchyMutationTests> Build, string[] Expected)> EnableCases = new()
    {
        ["child created in the parent's OnCreate"] = ((rt, t) =>
        {
            using (rt.Construct())
            {
                // The kid is made while the root is between its OnCreate and OnEnabled, and it
                // must finish both of its own hooks before the root is enabled.
                rt.CreateObject("root").AddComponent(t.Script("root")).AtCreate =
                    s => s.Runtime.CreateObject("kid", s.Transform).AddComponent(t.Rec("kid"));
            }
        }, new[] { "root:create", "kid:create", "kid:enable", "root:enable" }),

        ["component added by a sibling's OnCreate"] = ((rt, t) =>
        {
            using (rt.Construct())
            {
                // The new component gets its create and enable at once, ahead of the enable still
                // due to the one that added it.
                rt.CreateObject("o").AddComponent(t.Script("o")).AtCreate = s => s.SceneObject.AddComponent(t.Rec("extra"));
            }
        }, new[] { "o:create", "extra:create", "extra:enable", "o:enable" }),

        ["inactive child activated by the parent's OnEnabled"] = ((rt, t) =>
        {
            using (rt.Construct())
            {
                var root = rt.CreateObject("root");
                var kid = rt.CreateObject("kid", root.Transform);
                // Switched off before the scope ends, so the assembly walk passes the kid by and
                // its OnCreate waits for the activation in the root's hook. It must then run once,
                // not again when the walk gets to the kid.
                kid.SetActive(false);
                kid.AddComponent(t.Rec("kid"));
                root.AddComponent(t.Script("root")).AtEnable = _ => kid.SetActive(true);
            }
        }, new[] { "root:create", "root:enable", "kid:create", "kid:enable" }),

        ["component disabling itself in OnCreate"] = ((rt, t) =>
        {
            using (rt.Construct())
            {
                // OnEnabled must look at Enabled after OnCreate has run, or this component would
                // be enabled while off.
                rt.CreateObject("o").AddComponent(t.Script("o")).AtCreate = s => s.Enabled = false;
            }
        }, new[] { "o:create" }),

        ["disabled component enabling itself in OnCreate"] = ((rt, t) =>
        {
            // The callback runs before the hooks do, so AtCreate is in place without a Construct
            // scope.
            rt.CreateObject("o").AddComponent<Scripted>(s =>
            {
                s.Journal = t._journal;
                s.Label = "o";
                s.Enabled = false;
                // Setting Enabled inside OnCreate must lead to one enable, not one from the setter
                // and another from the step after OnCreate.
                s.AtCreate = x => x.Enabled = true;
            });
        }, new[] { "o:create", "o:enable" }),

        ["component disabled before it is added"] = ((rt, t) =>
        {
            // A disabled component on an active object is still created; only its enable is held
            // back.
            var rec = t.Rec("o");
            rec.Enabled = false;
            rt.CreateObject("o").AddComponent(rec);
        }, new[] { "o:create" }),

        ["deactivation in which one component disables another"] = ((rt, t) =>
        {
            var o = rt.CreateObject("o");
            var a = o.AddComponent(t.Rec("a"));
            // Components are disabled last to first, so b's hook runs while a is still enabled. It
            // disables a, and the walk must then not disable a a second time.
            o.AddComponent(t.Script("b")).AtDisable = _ => a.Enabled = false;
            o.SetActive(false);
        }, new[] { "a:create", "a:enable", "b:create", "b:enable", "b:disable", "a:disable" }),

        ["object deactivated by its own OnEnabled on re-activation"] = ((rt, t) =>
        {
            var root = rt.CreateObject("root");
            var script = root.AddComponent(t.Script("root"));
            rt.CreateObject("kid", root.Transform).AddComponent(t.Rec("kid"));
            root.SetActive(false);
            // Armed after the first activation, so it fires on the second one. The root turns
            // itself off before the walk gets to the kid, so the kid gets neither an enable nor a
            // disable this time.
            script.AtEnable = _ => root.SetActive(false);
            root.SetActive(true);
        }, new[] { "root:create", "root:enable", "kid:create", "kid:enable", "kid:disable", "root:disable", "root:enable", "root:disable" }),
    };

    /// <summary>
    /// Passes the names alone, so each case shows up under a readable string and the test fetches
    /// its delegate from the table.
    /// </summary>
    public static TheoryData<string> EnableCaseNames => new(EnableCases.Keys);

    [Theory]
    [MemberData(nameof(EnableCaseNames))]
    public void Enable_and_disable_hooks_pair_up_when_hooks_change_the_hierarchy(string name)
    {
        using var host = NewHost();
        var (build, expected) = EnableCases[name];
        build(host.Runtime, this);
        // Checked before any frame runs, so the list holds just what building the case caused.
        Assert.Equal(expected, _journal);

        // Whatever the hooks did, each component now starts once and receives its first update.
        host.RunFrame();
        AssertWellFormed(_journal);
    }

    [Theory]
    [InlineData("detaches itself", true)]
    [InlineData("destroys itself at once", true)]
    [InlineData("moves itself to the end", true)]
    [InlineData("detaches itself", false)]
    [InlineData("destroys itself at once", false)]
    [InlineData("moves itself to the end", false)]
    public void Activation_reaches_every_sibling_when_one_leaves_the_walk(string what, bool bySceneAssembly)
    {
        // Each action takes the first child out of its place during its own OnCreate. A walk by
        // plain index would then miss one: with a gone from slot 0, b moves into it and the next
        // index, 1, is c.
        Action<Scripted> leave = what switch
        {
            "detaches itself" => s => s.Transform.SetParent(null),
            "destroys itself at once" => s => s.Runtime.DestroyImmediate(s.SceneObject),
            _ => s => s.Transform.SetAsLastSibling(),
        };
        using var host = NewHost();
        var rt = host.Runtime;
        SceneObject root;
        using (rt.Construct())
        {
            root = rt.CreateObject("root");
            // Either the scene assembly walks the new tree, or a later activation of its root does.
            if (!bySceneAssembly) root.SetActive(false);
            // The Construct scope keeps OnCreate waiting until AtCreate is set and all three
            // siblings exist.
            rt.CreateObject("a", root.Transform).AddComponent(Script("a")).AtCreate = leave;
            rt.CreateObject("b", root.Transform).AddComponent(Rec("b"));
            rt.CreateObject("c", root.Transform).AddComponent(Rec("c"));
        }
        if (!bySceneAssembly) root.SetActive(true);
        // What happens to a after its OnCreate depends on how it left, so its later entries are
        // filtered out. The entries of b and c must be the same in all six cases.
        Assert.Equal(new[] { "a:create", "b:create", "b:enable", "c:create", "c:enable" }, _journal.Where(j => !j.StartsWith("a:") || j == "a:create"));
    }

    [Fact]
    public void Object_moved_by_a_hook_under_an_already_assembled_object_is_still_created()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        using (rt.Construct())
        {
            var a = rt.CreateObject("a");
            var b = rt.CreateObject("b");
            var c = rt.CreateObject("c", b.Transform);
            c.AddComponent(Rec("c"));
            // By the time b's OnCreate runs, the walk has finished with a. Moving c under a takes
            // it out of b's subtree too, so neither walk would meet it unless the move itself sees
            // to its creation.
            b.AddComponent(Script("b")).AtCreate = _ => c.Transform.SetParent(a.Transform);
        }
        Assert.Contains("c:create", _journal);
        Assert.Contains("c:enable", _journal);
    }

    /// <summary>
    /// Each entry arms one hook on the parent or the child before anything is destroyed. The
    /// Recorders made in these hooks aren't given the shared journal, so the final journal check
    /// covers the original components.
    /// </summary>
    private static readonly Dictionary<string, Action<Runtime, SceneObject, SceneObject, SceneObject>> DestroyCases = new()
    {
        // (runtime, dying parent, its first child, a survivor elsewhere)
        ["parent's OnDestroyed adds a component to itself"] = (_, parent, _, _) =>
            parent.GetComponent<Scripted>()!.AtDestroy = s => s.SceneObject.AddComponent(new Recorder()),
        ["parent's OnDestroyed creates a child under itself"] = (rt, parent, _, _) =>
            parent.GetComponent<Scripted>()!.AtDestroy = s => rt.CreateObject("late", s.Transform).AddComponent(new Recorder()),
        ["child's OnDestroyed detaches itself"] = (_, _, child, _) =>
            child.GetComponent<Scripted>()!.AtDestroy = s => s.Transform.SetParent(null),
        ["child's OnDestroyed moves its sibling to a survivor"] = (_, parent, child, survivor) =>
            child.GetComponent<Scripted>()!.AtDestroy = _ => parent.Transform.GetChild(1).SetParent(survivor.Transform),
        ["child's OnDisabled creates a sibling"] = (rt, parent, child, _) =>
            child.GetComponent<Scripted>()!.AtDisable = _ => rt.CreateObject("late", parent.Transform).AddComponent(new Recorder()),
    };

    public static TheoryData<string> DestroyCaseNames => new(DestroyCases.Keys);

    [Theory]
    [MemberData(nameof(DestroyCaseNames))]
    public void Destroy_hooks_that_change_the_hierarchy_leave_no_live_object_under_a_dead_one(string name)
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var survivor = rt.CreateObject("survivor");
        var parent = rt.CreateObject("parent");
        parent.AddComponent(Script("parent"));
        var child = rt.CreateObject("child", parent.Transform);
        child.AddComponent(Script("child"));
        rt.CreateObject("sibling", parent.Transform).AddComponent(Rec("sibling"));
        // The child is the first under the parent and the sibling the second, which the case using
        // GetChild(1) relies on.
        DestroyCases[name](rt, parent, child, survivor);
        host.RunFrame();

        // Destroy only queues the object, so the hooks under test fire during the next frame.
        Component.Destroy(parent);
        host.RunFrame();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        // Checks the links from both ends: no listed object has a destroyed parent, and none keeps
        // a destroyed child. Whether a late or moved object lives or dies is left open, as long as
        // the tree agrees with it.
        foreach (var o in rt.Objects)
        {
            Assert.False(o.IsDestroyed);
            Assert.False(o.Transform.Parent?.SceneObject.IsDestroyed ?? false, $"{o.Name} lives under a destroyed parent");
            Assert.All(o.Transform.Children, c => Assert.False(c.SceneObject.IsDestroyed, $"{o.Name} keeps destroyed child {c.Name}"));
        }
        AssertWellFormed(_journal);
        host.RunFrame();
    }

    [Fact]
    public void Parenting_to_a_destroyed_object_is_refused()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var dead = rt.CreateObject("dead");
        var live = rt.CreateObject("live");
        // Takes effect at once, without a frame, so the next lines already deal with a dead
        // object.
        rt.DestroyImmediate(dead);
        // Refused in both directions: a live object can't go under a dead one, nor a dead one
        // under a live one.
        Assert.Throws<InvalidOperationException>(() => live.Transform.SetParent(dead.Transform));
        Assert.Throws<InvalidOperationException>(() => dead.Transform.SetParent(live.Transform));
        Assert.Empty(live.Transform.Children);
    }

    [Fact]
    public void Destruction_queued_by_an_object_destroy_hook_happens_in_the_same_frame()
    {
        using var host = NewHost();
        var rt = host.Runtime;
        var other = rt.CreateObject("other").AddComponent(Rec("other"));
        var dying = rt.CreateObject("dying");
        // The request arrives while the queue is being worked through. The single frame below has
        // to pick it up too, so the engine can't stop at the entries it began with.
        dying.AddComponent(Script("dying")).AtDestroy = _ => Component.Destroy(other);
        Component.Destroy(dying);
        host.RunFrame();
        Assert.True(other.IsDestroyed);
    }

    /// <summary>
    /// The negative order makes its OnStart run before that of a plain Recorder, even one created
    /// earlier.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyScript : Recorder
    {
        public Action? AtStart { get; set; }

        protected override void OnStart()
        {
            base.OnStart();
            AtStart?.Invoke();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void First_run_waits_when_an_earlier_first_run_turns_the_component_off(bool wholeObject)
    {
        using var host = NewHost();
        var rt = host.Runtime;
        // Created first on purpose: without the execution order it would start before the other
        // component could turn it off.
        var late = rt.CreateObject("late").AddComponent(Rec("late"));
        var early = rt.CreateObject("early").AddComponent(new EarlyScript { Journal = _journal, Label = "early" });
        early.AtStart = () =>
        {
            if (wholeObject) late.SceneObject.SetActive(false);
            else late.Enabled = false;
        };
        // Two frames, so a first run that was merely put off by one frame would be caught as well.
        host.RunFrames(2);
        Assert.DoesNotContain("late:start", _journal);

        _journal.Clear();
        if (wholeObject) late.SceneObject.SetActive(true);
        else late.Enabled = true;
        host.RunFrame();
        // The held back start must come after the enable and before the first update. Physics
        // entries are dropped, as their number depends on the clock.
        Assert.Equal(new[] { "late:enable", "late:start", "late:update", "late:late" }, _journal.Where(j => j.StartsWith("late") && !j.EndsWith(":fixed")));
    }

    private sealed class OverloadedHookName : Component
    {
        public int Updates;

        /// <summary>
        /// Counts calls of the real hook. Looking up OnUpdate by reflection with the name alone
        /// would throw AmbiguousMatchException because of the overload below.
        /// </summary>
        protected override void OnUpdate() => Updates++;

        // A helper that shares a hook's name must not confuse the hook lookup.
        public void OnUpdate(float scale) => Updates += (int)scale;
    }

    [Fact]
    public void A_method_that_overloads_a_hook_name_does_not_break_adding_the_component()
    {
        using var host = NewHost();
        var c = host.Runtime.CreateObject("o").AddComponent<OverloadedHookName>();
        host.RunFrames(2);
        Assert.Equal(2, c.Updates);
    }

    /// <summary>Per component: create first and once; enable and disable alternate from enable; start once after create; destroy last.</summary>
    private static void AssertWellFormed(IEnumerable<string> journal)
    {
        // Splits "a:create" into component and hook and groups by component. Labels must therefore
        // be unique within a test, or two histories would merge and look broken.
        foreach (var group in journal.Select(j => j.Split(':')).GroupBy(p => p[0], p => p[1]))
        {
            // Frame hooks may repeat any number of times, so they are left out before the order is
            // judged.
            var hooks = group.Where(h => h is not ("update" or "late" or "fixed")).ToList();
            string id = group.Key;
            Assert.True(hooks.Count(h => h == "create") <= 1, $"{id}: {string.Join(",", hooks)}");
            if (hooks.Count > 0) Assert.True(hooks[0] == "create", $"{id} starts with {hooks[0]}");
            Assert.True(hooks.Count(h => h == "start") <= 1, $"{id} started twice");
            Assert.True(hooks.Count(h => h == "destroy") <= 1 && (!hooks.Contains("destroy") || hooks[^1] == "destroy"), $"{id}: {string.Join(",", hooks)}");
            // Follows the enabled state through the history. create, enable, disable, destroy
            // passes; create, enable, destroy fails at the last entry. A component that is still
            // enabled when the journal ends is accepted.
            bool enabled = false;
            foreach (var h in hooks)
            {
                if (h == "enable") { Assert.False(enabled, $"{id} enabled twice: {string.Join(",", hooks)}"); enabled = true; }
                if (h == "disable") { Assert.True(enabled, $"{id} disabled while not enabled: {string.Join(",", hooks)}"); enabled = false; }
                if (h == "destroy") Assert.False(enabled, $"{id} destroyed while still enabled");
            }
        }
    }
}
