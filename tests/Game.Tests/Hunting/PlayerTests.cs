using Wildcare.Engine.Diagnostics;

namespace Wildcare.Game.Tests.Hunting;

public sealed class PlayerTests
{
    private static int Deaths(HuntingRange range) => range.Host.LogLines.Count("Player Death function called");

    private static int Shakes(HuntingRange range) => Wildcare.Kits.Tweening.TweenRunner.For(range.Runtime).ActiveCount;

    [Theory]
    [InlineData(30f, 70f, 0)]
    [InlineData(150f, -50f, 1)]
    public void Damage_subtracts_without_a_clamp_shakes_the_camera_for_a_second_and_calls_death_at_or_below_zero(float amount, float left, int deaths)
    {
        using var range = HuntingRange.Start();
        var player = range.Rig.Player;
        player.Damage(amount);
        Assert.Equal(left, player.Current_Health);
        Assert.Equal(deaths, Deaths(range));
        Assert.Equal(1, Shakes(range));
        range.RunSeconds(0.9f);
        Assert.Equal(1, Shakes(range));
        range.RunSeconds(0.2f);
        Assert.Equal(0, Shakes(range));
    }

    [Fact]
    public void Damage_at_or_below_zero_changes_nothing_starts_no_shake_but_calls_death_again()
    {
        using var range = HuntingRange.Start();
        var player = range.Rig.Player;
        player.Damage(100f);
        Assert.Equal(0f, player.Current_Health);
        Assert.Equal(1, Deaths(range));
        range.RunSeconds(1.1f);
        player.Damage(40f);
        Assert.Equal(0f, player.Current_Health);
        Assert.Equal(2, Deaths(range));
        Assert.Equal(0, Shakes(range));
    }

    [Fact]
    public void Every_activation_resets_health_with_the_maximum_back_at_100_and_all_counts_cleared()
    {
        using var range = HuntingRange.Start();
        var player = range.Rig.Player;
        player.Max_Health = 250f;
        player.Damage(60f);
        player.mShotGorillas = 3;
        player.mShotBears = 2;
        player.mCurrentShots = 4;
        range.Input.hasFired = true;

        range.Rig.Root.SetActive(false);
        range.RunFrames(1);
        Assert.Equal(3, player.mShotGorillas); // kept, unread, while the view is off
        range.Rig.Root.SetActive(true);
        Assert.Equal(100f, player.Max_Health);
        Assert.Equal(100f, player.Current_Health);
        Assert.Equal(0, player.mShotGorillas);
        Assert.Equal(0, player.mShotBears);
        Assert.Equal(0, player.mCurrentShots);
        Assert.False(range.Input.hasFired);
    }

    [Fact]
    public void Resetting_the_stats_clears_the_counts_and_leaves_health()
    {
        using var range = HuntingRange.Start();
        var player = range.Rig.Player;
        player.Damage(25f);
        player.mShotDeer = 2;
        player.mShotBears = 1;
        player.Reset_Player_Stats();
        Assert.Equal(75f, player.Current_Health);
        Assert.Equal(0, player.mShotDeer);
        Assert.Equal(0, player.mShotBears);
        Assert.True(range.Host.LogLines.Contains("Has fired value: False", LogLevel.Info));
    }

    [Fact]
    public void Shoot_and_Update_Ammo_are_not_implemented()
    {
        using var range = HuntingRange.Start();
        Assert.Throws<NotImplementedException>(() => range.Rig.Player.Shoot());
        Assert.Throws<NotImplementedException>(() => range.Rig.Player.Update_Ammo());
    }
}
