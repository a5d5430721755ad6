using Wildcare.Engine.Audio;
using Wildcare.Engine.Diagnostics;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Levels;

public sealed class LevelRunTests
{
    [Fact]
    public void The_countdown_shows_59_of_60_at_once_loses_a_60th_a_second_and_fails_on_the_tick_that_reaches_0()
    {
        using var f = GameplayFixture.Start();
        int failures = 0;
        _EventManager.OnLevelFailed += () => failures++;
        var fill = f.Ui.mainUI_panel!.image_fill_gameTimer!;

        f.Host.RunFrame();
        var level = f.ActiveLevel!;
        Assert.Equal(59f / 60f, fill.FillAmount, 5);

        f.DismissObjective();
        Assert.True(f.Host.RunUntil(() => level.currentTimer <= 30f));
        Assert.Equal(30f / 60f, fill.FillAmount, 5);

        Assert.True(f.Host.RunUntil(() => level.currentTimer <= 1f));
        Assert.Equal(1f / 60f, fill.FillAmount, 5);
        Assert.Equal(0, failures);

        Assert.True(f.Host.RunUntil(() => level.currentTimer <= 0f, 70));
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(1, failures);
        Assert.True(level.LevelFailedByTime);

        // Ticks below 0 do not fail it again.
        f.Runtime.Time.TimeScale = 1f;
        f.RunGameSeconds(3f);
        Assert.True(level.currentTimer < 0f);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void In_debug_mode_the_chosen_level_runs_below_zero_and_never_fails()
    {
        using var f = GameplayFixture.Start(savedLevel: 2, levelFile: i => GameplayFixture.LevelJson(timer: 3f));
        int failures = 0;
        _EventManager.OnLevelFailed += () => failures++;
        f.Gameplay.Debug_Mode = true;
        f.Gameplay.selectLevel = eLevelSelect.Level_7;

        f.Host.RunFrame();
        Assert.Equal(6, f.ActiveLevel!.ID);
        f.DismissObjective();
        f.RunGameSeconds(5f);

        Assert.True(f.ActiveLevel.currentTimer < -1f);
        Assert.Equal(0, failures);
    }

    [Fact]
    public void A_level_passed_just_before_its_countdown_ends_is_not_failed_by_it()
    {
        using var f = GameplayFixture.Start(levelFile: i => GameplayFixture.LevelJson(timer: 4f));
        int failures = 0;
        _EventManager.OnLevelFailed += () => failures++;
        f.Host.RunFrame();
        var level = f.ActiveLevel!;
        f.DismissObjective();
        Assert.True(f.Host.RunUntil(() => level.currentTimer <= 1f));
        f.RunGameSeconds(0.5f);

        float left = level.currentTimer;
        _EventManager.Raise_OnLevelPassed();
        // The last tick was due 0.5 s later, before the level-passed panel stops time at 0.7 s: it no longer comes.
        f.RunGameSeconds(1.5f);

        Assert.Equal(left, level.currentTimer);
        Assert.True(level.isCompleted);
        Assert.Equal(0, failures);
        Assert.False(GameplayFixture.IsAt(f.Ui.gameOver_panel!, f.Ui._samplePanelPosition));
    }

    // Counts (rhino, lion, deer, elephant, hippo, gorilla, leopard, bear, crocodile) against the
    // last level's targets: 1 elephant and 2 gorillas.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 0, 2, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 0, 1, 0, 1, 0, 0, 0 }, false)]   // one short
    [InlineData(new[] { 0, 0, 0, 2, 0, 2, 0, 0, 0 }, false)]   // one too many is not "at least"
    [InlineData(new[] { 0, 0, 0, 1, 0, 2, 0, 0, 1 }, false)]   // a species not asked for
    [InlineData(new[] { 1, 0, 0, 1, 0, 2, 0, 0, 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 1, 0, 2, 0, 1, 0 }, false)]
    public void The_objectives_are_met_only_when_every_count_equals_its_target(int[] counts, bool met)
    {
        using var f = GameplayFixture.Start(savedLevel: 9, levelFile: i => GameplayFixture.LevelJson(targets: "\"Elephant\": 1, \"Gorilla\": 2"));
        var player = f.Runtime.CreateObject("Player").AddComponent<FakePlayer>();
        (player.Rhinos, player.Lions, player.Deer, player.Elephants, player.Hippos, player.Gorillas, player.Leapords, player.Bears, player.Crocodiles) =
            (counts[0], counts[1], counts[2], counts[3], counts[4], counts[5], counts[6], counts[7], counts[8]);
        f.Host.RunFrame();

        Assert.Equal(met, f.ActiveLevel!.Check_Objectives());
    }

    [Fact]
    public void Meeting_the_targets_hands_back_2_s_later_and_shows_the_current_checkpoints_objective_even_after_an_overshoot()
    {
        const string chain = """
            [ { "kind": "checkpoint_1", "position": [0, 0, 30], "objective": "Drive to the lions" },
              { "kind": "checkpoint_3", "position": [0, 0, 90], "objective": "Walk up the hill" } ]
            """;
        using var f = GameplayFixture.Start(savedLevel: 1, levelFile: _ => GameplayFixture.LevelJson(checkpoints: chain));
        var player = f.Runtime.CreateObject("Player").AddComponent<FakePlayer>();
        foreach (var old in f.Runtime.FindObjectsOfType<ControllersManager>()) f.Runtime.DestroyImmediate(old.SceneObject);
        var controllers = f.Runtime.CreateObject("Controllers").AddComponent<RecordingControllers>();
        f.Host.RunFrame();
        var level = f.ActiveLevel!;
        f.DismissObjective();
        f.Gameplay.selectController = eControllerState.FirstPersonController;

        player.Lions = 1;
        level.Update_Level();
        Assert.False(level.objectivesAchieved);
        player.Lions = 2;
        level.Update_Level();
        Assert.True(level.objectivesAchieved);
        player.Lions = 3;
        level.Update_Level();
        Assert.False(level.objectivesAchieved);

        f.RunGameSeconds(1.9f);
        Assert.Equal(0, controllers.Calls);
        f.RunGameSeconds(0.2f);
        Assert.Equal(1, controllers.Calls);
        Assert.Equal("Drive to the lions", f.Ui.Objective_Panel!.objective_text!.Value);
    }

    // (level ID, stored before, stored after the pass): never lowered.
    [Theory]
    [InlineData(3, 0, 4)]
    [InlineData(3, 7, 7)]
    [InlineData(2, 6, 6)]
    [InlineData(9, 9, 10)]
    public void Passing_a_level_unlocks_the_next_one_without_ever_locking_levels_again(int id, int before, int after)
    {
        using var f = GameplayFixture.Start(savedLevel: id, save: rt => rt.Store.SetInt(_DataManager.LevelsUnlockedKey, before));
        f.Host.RunFrame();
        _EventManager.Raise_OnLevelPassed();

        Assert.Equal(after, f.Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, -1));
        Assert.True(f.ActiveLevel!.isCompleted);
    }

    [Fact]
    public void A_failure_clears_the_passes_in_a_row()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        _EventManager.Instance._winCounter = 2;
        _EventManager.Raise_OnLevelFailed();

        Assert.Equal(0, _EventManager.Instance._winCounter);
        Assert.False(f.ActiveLevel!.isCompleted);
    }

    [Theory]
    [InlineData(4, 0, true)]    // a truck-only level: the truck's audio source stops
    [InlineData(0, 0, false)]   // the pickup: its engine sound is switched off
    public void Passing_silences_the_runs_vehicle(int level, int savedVehicle, bool truck)
    {
        using var f = GameplayFixture.Start(savedLevel: level, savedVehicle: savedVehicle);
        var clip = new AudioClip("engine", new float[48000]);
        f.Host.RunFrame();
        Assert.Equal(truck ? eVehicleSelect.Truck : eVehicleSelect.Pickup, f.Gameplay.selectVehicle);
        // Both vehicles sounding, so only the run's one may go quiet: the truck's engine is the audio
        // source on its body, the pickup's its engine-sound component.
        var vehicles = f.Runtime.FindObjectOfType<VehicleController_ViewPresenter>()!;
        vehicles.Truck_Vehicle!.SceneObject.SetActive(true);
        vehicles.Pickup_Vehicle!.SceneObject.SetActive(true);
        var truckSound = vehicles.Truck_Vehicle.GetComponent<AudioSource>()!;
        truckSound.Clip = clip;
        truckSound.Play();
        var pickupEngine = vehicles.Pickup_Vehicle.GetComponent<Wildcare.Kits.Vehicles.EngineAudio>()!;
        Assert.True(truckSound.IsPlaying && pickupEngine.Enabled);

        _EventManager.Raise_OnLevelPassed();

        Assert.Equal(!truck, truckSound.IsPlaying);
        Assert.Equal(truck, pickupEngine.Enabled);
    }

    // (saved level, level played): a damaged save plays the first level and says so.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(-3, 0)]
    public void The_saved_level_is_the_one_activated_and_a_damaged_save_plays_level_0(int saved, int played)
    {
        using var f = GameplayFixture.Start(savedLevel: saved);
        f.Host.RunFrame();

        Assert.Equal(played, f.ActiveLevel!.ID);
        var active = f.Levels.levels.Where(l => l!.SceneObject.ActiveSelf).ToList();
        Assert.Single(active);
        Assert.Same(f.ActiveLevel, active[0]);
        Assert.Equal(saved != played, f.Host.LogLines.Contains("outside 0 to 9", LogLevel.Warning));
    }

    [Fact]
    public void The_parent_numbers_its_levels_in_child_order()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        Assert.Equal(Enumerable.Range(0, 10), f.Levels.levels.Select(l => l!.ID));
        Assert.Equal("Level_4", f.Levels.levels[3]!.Name);
    }

    private sealed class RecordingControllers : ControllersManager
    {
        public int Calls;

        public override void Toggle_Controller() => Calls++;
    }
}
