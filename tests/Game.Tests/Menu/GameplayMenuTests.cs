using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Menu;

[Collection(GameStaticsCollection.Name)]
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
}
