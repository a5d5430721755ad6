/*
 * Tests how UiEvent treats listeners that are removed, and how a Toggle reports a change through
 * such an event. The event tests call Invoke directly, while the toggle test clicks through
 * UiFixture.
 */
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listener_removing_itself_during_invoke_does_not_skip_the_next_one()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        // Declared ahead of the lambda, which needs the variable to remove itself.
        Action? first = null;
        first = () => { calls.Add("first"); e.RemoveListener(first!); };
        e.AddListener(first);
        e.AddListener(() => calls.Add("second"));

        e.Invoke();
        e.Invoke();
        // The first Invoke still reaches second, although first left the list during it.
        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    [Fact]
    public void Remove_all_and_remove_of_an_unknown_listener()
    {
        var e = new UiEvent<int>();
        int sum = 0;
        e.AddListener(v => sum += v);
        // RemoveListener with an unknown delegate must not throw either.
        e.RemoveListener(v => sum -= v);   // a different delegate: nothing removed
        e.Invoke(2);
        e.RemoveAllListeners();
        e.Invoke(5);
        Assert.Equal(2, sum);
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void Toggle_click_flips_its_value_shows_its_check_and_reports_it()
    {
        using var ui = new UiFixture();
        var box = ui.Box("sound", new Rect(0, 0, 40, 40));
        var check = ui.Box("check", new Rect(5, 5, 30, 30), box.Transform);
        var toggle = box.SceneObject.AddComponent<Toggle>(t => t.Graphic = check);
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        Assert.False(check.Enabled);

        ui.Click(20, 20);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        ui.Click(20, 20);
        // The click turns it on, SetIsOnWithoutNotify turns it off unreported, and the next click
        // turns it on again, hence two true values and no false.
        Assert.Equal(new[] { true, true }, values);
    }
}
