using System.Numerics;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Hazards;

public sealed class DangerZoneTests
{
    [Theory]
    [InlineData(9f, "escape danger zone in 9s")]
    [InlineData(8.5f, "escape danger zone in 8.5s")]
    [InlineData(-1f, "escape danger zone in -1s")]
    [InlineData(0.1f, "escape danger zone in 0.1s")]
    public void The_danger_text_writes_the_seconds_in_their_shortest_form(float seconds, string text) =>
        Assert.Equal(text, DangerZoneManager.Format(seconds));

    private static (DangerZoneManager Zone, Text Text) Zone(HazardWorld w, float seconds)
    {
        var ui = w.Runtime.CreateObject("UI").AddComponent<_UIController>();
        ui.text_dangerZoneTimer = w.Runtime.CreateObject("DangerText", ui.Transform).AddComponent<Text>();
        var zone = DangerZoneBuilder.Build(w.Runtime, new DangerZonePlacement(new Vector3(0f, 0f, 20f), new Vector3(10f, 4f, 10f), seconds));
        return (zone, ui.text_dangerZoneTimer);
    }

    [Fact]
    public void Staying_in_the_zone_counts_down_each_second_and_fails_the_level_at_0()
    {
        using var w = new HazardWorld();
        var (zone, text) = Zone(w, 3f);
        var truck = w.Vehicle(HazardTags.Truck, Vector3.Zero, 0f, speed: 8f);
        Assert.True(w.Host.RunUntil(() => text.Value.Length > 0, 600), "the truck never entered the zone");
        truck.Speed = 0f;
        Assert.Equal("escape danger zone in 2s", text.Value);
        Assert.True(w.Host.LogLines.Contains(DangerZoneManager.EnteredLog));

        w.Run(1f);
        Assert.Equal("escape danger zone in 1s", text.Value);
        Assert.Empty(w.Failures);
        w.Run(1f);
        // Failed: the panel says why, and no "escape in 0s" stays over it.
        Assert.Equal("", text.Value);
        Assert.Equal(new[] { eLevelFailReason.DangerZone }, w.Failures);

        w.Run(3f);
        Assert.Single(w.Failures);
        Assert.True(zone.LevelFailed);
    }

    [Fact]
    public void Leaving_in_time_clears_the_warning_restores_the_full_time_and_the_zone_never_counts_again()
    {
        using var w = new HazardWorld();
        var (zone, text) = Zone(w, 10f);
        var pickup = w.Vehicle(HazardTags.Pickup, Vector3.Zero, 0f, speed: 8f);
        Assert.True(w.Host.RunUntil(() => text.Value.Length > 0, 600));
        Assert.Equal("escape danger zone in 9s", text.Value);
        pickup.Speed = 0f;
        w.Run(2f);
        Assert.Equal("escape danger zone in 7s", text.Value);

        pickup.Speed = -10f;
        w.Run(3f);
        pickup.Speed = 0f;
        Assert.Equal("", text.Value);
        Assert.Equal(10f, zone._currentDdangerZoneTimer);
        // Harmless from now on, and its floor says so: faded from its glow to a faint tint.
        var floor = zone.GetComponent<DangerZonePulse>()!.Material!;
        Assert.True(zone.Escaped);
        Assert.True(floor.Color.A <= 0.15f, $"floor still at alpha {floor.Color.A}");

        // Back in and wait past the full time: no second countdown.
        pickup.Speed = 8f;
        w.Run(2.5f);
        pickup.Speed = 0f;
        w.Run(12f);
        Assert.Equal(1, zone.counter);
        Assert.Equal("", text.Value);
        Assert.Empty(w.Failures);
    }

    [Fact]
    public void The_player_on_foot_counts_and_other_bodies_do_not()
    {
        using var w = new HazardWorld();
        var (zone, text) = Zone(w, 5f);
        w.Vehicle("deer", new Vector3(0f, 0f, 20f), 0f);
        w.Run(2f);
        Assert.Equal(0, zone.counter);

        w.Vehicle(HazardTags.Player, new Vector3(2f, 0f, 20f), 0f);
        w.Run(0.5f);
        Assert.Equal(1, zone.counter);
        Assert.Equal("escape danger zone in 4s", text.Value);
    }
}
