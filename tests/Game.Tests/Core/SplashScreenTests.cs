namespace Wildcare.Game.Tests.Core;

public sealed class SplashScreenTests
{
    [Fact]
    public void The_splash_switches_to_the_menu_two_seconds_after_it_starts()
    {
        using var host = TestHosts.Start(
            ("Scene_Splash", rt => rt.CreateObject("Splash").AddComponent<SplashScreen>()),
            ("Scene_Menu", _ => { }));

        host.RunSeconds(1.95f);
        Assert.Equal("Scene_Splash", host.Runtime.Scenes.ActiveSceneName);

        host.RunSeconds(0.1f);
        Assert.Equal("Scene_Menu", host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_splash_waits_while_game_time_stands_still()
    {
        using var host = TestHosts.Start(
            ("Scene_Splash", rt => rt.CreateObject("Splash").AddComponent<SplashScreen>()),
            ("Scene_Menu", _ => { }));
        host.RunFrames(1);
        host.Runtime.Time.TimeScale = 0f;
        host.RunSeconds(5f);
        Assert.Equal("Scene_Splash", host.Runtime.Scenes.ActiveSceneName);
    }
}
