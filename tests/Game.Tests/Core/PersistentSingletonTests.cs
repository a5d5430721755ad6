using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Core;

public sealed class PersistentSingletonTests
{
    [Fact]
    public void Instance_with_none_anywhere_makes_one_object_and_keeps_returning_it()
    {
        using var host = TestHosts.Empty();
        int before = host.Runtime.Objects.Count;

        var first = PersistentSingleton<_PauseManager>.Instance;
        var second = _PauseManager.Instance;

        Assert.Same(first, second);
        Assert.Equal(before + 1, host.Runtime.Objects.Count);
        Assert.Same(host.Runtime.Scenes.PersistentScene, first.SceneObject.Scene);
    }

    [Fact]
    public void Instance_finds_one_already_in_the_scene()
    {
        using var host = TestHosts.Start(("Scene_A", rt => rt.CreateObject("Hub").AddComponent<_EventManager>()));
        var placed = host.Runtime.FindObjectOfType<_EventManager>();
        Assert.NotNull(placed);
        Assert.Same(placed, _EventManager.Instance);
        Assert.Same(host.Runtime.Scenes.PersistentScene, placed!.SceneObject.Scene);
    }

    [Fact]
    public void A_scene_with_its_own_copy_keeps_the_first_instance_and_its_win_counter()
    {
        using var host = TestHosts.Start(
            ("Scene_A", rt => rt.CreateObject("Events A").AddComponent<_EventManager>()),
            ("Scene_B", rt =>
            {
                // The copy shares its object with another component: the whole object goes.
                var obj = rt.CreateObject("Events B");
                obj.AddComponent<_EventManager>();
                obj.AddComponent<_DataManager>();
            }));
        var first = _EventManager.Instance;
        first._winCounter = 2;

        host.Runtime.Scenes.Load("Scene_B");
        host.RunFrames(2);

        Assert.Same(first, _EventManager.Instance);
        Assert.Equal(2, _EventManager.Instance._winCounter);
        Assert.False(first.IsDestroyed);
        Assert.Null(host.Runtime.Find("Events B"));
        Assert.Null(host.Runtime.FindObjectOfType<_DataManager>());
        Assert.Single(host.Runtime.FindObjectsOfType<_EventManager>());
    }

    [Fact]
    public void Reset_forgets_the_instances_of_an_earlier_host()
    {
        _EventManager earlier;
        using (var host = TestHosts.Empty())
        {
            earlier = _EventManager.Instance;
            earlier._winCounter = 5;
        }
        using var next = TestHosts.Empty();
        var now = _EventManager.Instance;
        Assert.NotSame(earlier, now);
        Assert.Equal(0, now._winCounter);
        Assert.Same(next.Runtime, now.Runtime);
    }

    [Fact]
    public void Instance_read_while_a_scene_is_assembled_is_kept_and_not_destroyed()
    {
        _SceneManager? seen = null;
        using var host = TestHosts.Start(("Scene_A", _ => seen = _SceneManager.Instance));
        host.RunFrames(1);
        Assert.NotNull(seen);
        Assert.False(seen!.IsDestroyed);
        Assert.Same(seen, _SceneManager.Instance);
        Assert.Same(host.Runtime.Scenes.PersistentScene, seen.SceneObject.Scene);
    }
}
