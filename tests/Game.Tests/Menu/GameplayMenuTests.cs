using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Menu;

public sealed class GameplayMenuTests
{
    private static void Press(GameplayFixture f, Key key)
    {
        f.Host.Devices.SetKey(key, true);
        f.Host.RunFrame();
        f.Host.Devices.SetKey(key, false);
        f.Host.RunFrame();
    }

    [Fact]
    public void Enter_confirms_the_objective_and_the_pause_panel_leads_to_settings_that_escape_closes_while_still_paused()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunSeconds(1.5f);                               // the objective panel is up and the game frozen
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Press(f, Key.Enter);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);

        Press(f, Key.Escape);                                  // pause
        f.Host.RunSeconds(1f);
        Assert.True(f.Ui.IsPanelIn(f.Ui.pause_panel));
        f.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "SettingsButton").OnClick.Invoke();
        f.Host.RunFrame();
        Assert.NotNull(f.Runtime.FindObjectOfType<SettingsScreen_ViewPresenter>());

        Press(f, Key.Escape);
        Assert.Null(f.Runtime.FindObjectOfType<SettingsScreen_ViewPresenter>());
        Assert.True(f.Ui.IsPanelIn(f.Ui.pause_panel));
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        Press(f, Key.Escape);                                  // now the pause keys resume
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    // The pause panel's words and buttons showed through the settings as ghosts between its rows.
    [Fact]
    public void The_settings_over_the_pause_panel_hide_it_completely()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunSeconds(1.5f);
        Press(f, Key.Enter);
        f.Host.RunSeconds(0.2f);
        Press(f, Key.Escape);
        f.Host.RunSeconds(1f);
        var texts = f.Ui.pause_panel!.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy && t.Value.Length > 0).ToList();
        f.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "SettingsButton").OnClick.Invoke();
        f.Host.RunFrames(2);
        var settings = f.Runtime.FindObjectOfType<SettingsScreen_ViewPresenter>()!;
        var cover = settings.GetComponentsInChildren<Image>().Where(i => i.SceneObject.ActiveInHierarchy && i.Enabled).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var at = text.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            float through = 1f;
            foreach (var image in cover)
            {
                if (image.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Contains(at)) through *= 1f - image.Color.A;
            }
            Assert.True(through < 0.002f, $"\"{text.Value}\" shows through the settings at {through:P1}");
        }
    }
}
