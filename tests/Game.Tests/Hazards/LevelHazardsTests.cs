using System.Globalization;
using System.Numerics;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Hazards;

/// <summary>Hazards from a level file, in the real gameplay scene, met by a stand-in vehicle driven through physics.</summary>
public sealed class LevelHazardsTests
{
    private const string Hazards = """
        "hazards": {
          "civilians": [ { "model": "civilian_elder", "path": [[40, 0, 0], [40, 0, 30]] } ],
          "traffic": [ { "model": "car", "path": [[-40, 0, 0], [-40, 0, 80]] } ],
          "water": [ { "center": [60, 0, 0], "size": [10, 10] } ],
          "dangerZones": [ { "center": [0, 0, 20], "size": [10, 4, 10], "seconds": 2 } ]
        }
        """;

    private static GameplayFixture Start(int hazardsLevel)
    {
        var f = GameplayFixture.Start(savedLevel: hazardsLevel, levelFile: i => string.Create(CultureInfo.InvariantCulture,
            $$"""{ "levelTimer": 120, "startingObjective": "x", "animalsToCatch": { "Lion": 1 } {{(i == hazardsLevel ? "," + Hazards : "")}} }"""));
        f.Host.RunFrame();
        f.DismissObjective();
        f.Runtime.CreateObject("Ground").AddComponent<GroundCollider>();
        return f;
    }

    [Fact]
    public void Each_level_places_its_own_hazards_and_only_the_played_level_runs_them()
    {
        using var f = Start(hazardsLevel: 2);
        var level = f.ActiveLevel!;
        Assert.Equal(2, level.ID);
        var group = level.Transform.Find(HazardsAssembler.GroupName)!.SceneObject;
        Assert.Single(group.GetComponentsInChildren<_HumanManager>());
        Assert.Single(group.GetComponentsInChildren<VehicleCollisionManager>());
        Assert.Single(group.GetComponentsInChildren<WaterCollision>());
        Assert.Single(group.GetComponentsInChildren<DangerZoneManager>());
        // The other levels have none, and their (empty) groups stay inactive with them.
        Assert.Single(f.Runtime.FindObjectsOfType<_HumanManager>());
    }

    [Fact]
    public void Staying_in_a_danger_zone_shows_the_countdown_and_the_level_failed_panel_says_why()
    {
        using var f = Start(hazardsLevel: 0);
        var truck = f.Runtime.CreateObject("Truck");
        truck.Tag = HazardTags.Truck;
        truck.Transform.SetPositionAndRotation(new Vector3(0f, 0.9f, 0f), QuaternionX.Euler(0f, 0f, 0f));
        truck.AddComponent<Rigidbody>(b => b.FreezeRotation = true);
        truck.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.6f, 4.6f));
        var drive = truck.AddComponent<StandInVehicle>(v => v.Speed = 8f);
        var text = f.Ui.text_dangerZoneTimer!;

        Assert.True(f.Host.RunUntil(() => text.Value.Length > 0, 600), "the truck never reached the zone");
        drive.Speed = 0f;
        Assert.Equal("escape danger zone in 1s", text.Value);
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 600), "the level never failed");
        Assert.Equal(LevelFailReasons.DangerZone, f.Ui.gameOver_panel!.reason_text!.Value);
        Assert.True(GameplayFixture.IsAt(f.Ui.gameOver_panel, f.Ui._samplePanelPosition));
    }
}
