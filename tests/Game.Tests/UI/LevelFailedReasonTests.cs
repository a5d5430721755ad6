using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.UI;

public sealed class LevelFailedReasonTests
{
    private static GameplayFixture Running(float timer = 60f)
    {
        var f = GameplayFixture.Start(levelFile: _ => GameplayFixture.LevelJson(timer: timer));
        f.Host.RunFrame();
        f.DismissObjective();
        return f;
    }

    [Theory]
    [InlineData(eLevelFailReason.CivilianHit, LevelFailReasons.CivilianHit)]
    [InlineData(eLevelFailReason.VehicleInWater, LevelFailReasons.VehicleInWater)]
    [InlineData(eLevelFailReason.DangerZone, LevelFailReasons.DangerZone)]
    [InlineData(eLevelFailReason.Unspecified, LevelFailReasons.Unspecified)]
    public void The_level_failed_panel_says_why(eLevelFailReason reason, string line)
    {
        using var f = Running();
        _EventManager.Raise_OnLevelFailed(reason);
        f.RunGameSeconds(0.5f);

        var panel = f.Ui.gameOver_panel!;
        Assert.True(GameplayFixture.IsAt(panel, f.Ui._samplePanelPosition));
        Assert.Equal(line, panel.reason_text!.Value);
    }

    [Fact]
    public void The_countdown_running_out_says_time_is_up()
    {
        using var f = Running(timer: 2f);
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 600));
        Assert.Equal(LevelFailReasons.TimeUp, f.Ui.gameOver_panel!.reason_text!.Value);
    }

    [Fact]
    public void A_second_cause_while_the_panel_is_in_keeps_the_first_one()
    {
        using var f = Running(timer: 2f);
        _EventManager.Raise_OnLevelFailed(eLevelFailReason.CivilianHit);
        // The countdown reaches 0 while the panel slides in, before time stops: the run has already failed.
        Assert.True(f.Host.RunUntil(() => f.ActiveLevel!.LevelFailedByTime, 600));
        Assert.Equal(eLevelFailReason.CivilianHit, _EventManager.LastFailReason);
        Assert.Equal(eLevelFailReason.CivilianHit, LevelOutcome.Of(f.Runtime).FailReason);
        Assert.Equal(LevelFailReasons.CivilianHit, f.Ui.gameOver_panel!.reason_text!.Value);
    }
}
