/*
 * Plays a level through the game runtime to see which outcome stands when a pass and a failure
 * come close together. The nested Run starts a fixture on a level file built in the test, counts
 * the pass and failure events and offers the steps a test strings together: ToTheRifle, the longer
 * ReadyToPass that already contains it, Cause to set off a hazard, and EnterDestination. Order
 * matters, because the destination counts only once the targets were met and the player is back in
 * the vehicle. Afterwards the tests compare the counters with the stored unlock, the panel
 * positions and the LevelOutcome read from the runtime.
 */
using System.Globalization;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.LevelPlay;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Levels;

/// <summary>
/// One outcome per run: the first pass or failure stands, whatever else happens in the moments
/// before its panel stops time, and the destination passes only after the targets were met.
/// </summary>
public sealed class LevelOutcomeTests
{
    // A civilian walking at x 40, water at x 60 and a one-second danger zone at x -40, all well away
    // from the start and from the destination 30 m ahead.
    private const string Hazards = """
        "hazards": {
          "civilians": [ { "model": "civilian_elder", "path": [[40, 0, 0], [40, 0, 30]] } ],
          "water": [ { "center": [60, 0, 0], "size": [10, 10] } ],
          "dangerZones": [ { "center": [-40, 0, 0], "size": [10, 4, 10], "seconds": 1 } ]
        }
        """;

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// By default the level asks for two lions within 120 s, which is what ReadyToPass later
        /// supplies.
        /// </summary>
        public Run(string targets = "\"Lion\": 2", float timer = 120f, int vehicle = 0)
        {
            // With two dollar signs in front, single braces are plain JSON and double braces
            // insert a value. The invariant culture writes a fractional timer with a dot, as JSON
            // requires, whatever the machine's regional settings.
            F = GameplayFixture.Start(savedVehicle: vehicle, levelFile: _ => string.Create(CultureInfo.InvariantCulture,
                $$"""{ "levelTimer": {{timer}}, "startingObjective": "x", "animalsToCatch": { {{targets}} }, "checkpoints": {{GameplayFixture.Chain}}, {{Hazards}} }"""));
            // Counting the events, rather than noting that one came, lets a test catch an outcome
            // that is raised twice. The handlers are in place before the first frame.
            _EventManager.OnLevelPassed += () => Passes++;
            _EventManager.OnLevelFailed += () => Failures++;
            F.Host.RunFrame();
            // A level file that was refused leaves no active level, so the refusal message is
            // printed here instead of a null failure further on.
            Assert.True(F.ActiveLevel is not null, F.Levels.RefusedLevelMessage);
            F.DismissObjective();
            F.Runtime.CreateObject("Ground").AddComponent<GroundCollider>();
        }

        public GameplayFixture F { get; }

        public int Passes { get; private set; }

        public int Failures { get; private set; }

        /// <summary>
        /// Worked out from the runtime at each read, so an assertion sees the outcome as it stands
        /// at that moment.
        /// </summary>
        public LevelOutcome Outcome => LevelOutcome.Of(F.Runtime);

        /// <summary>Achieves the stop and the vantage point as the vehicle and the walker do: the rifle is in hand.</summary>
        public void ToTheRifle()
        {
            var list = F.ActiveLevel!.checkpointManager_ViewPresenter!;
            var vehicle = F.Vehicle().SceneObject.GetComponent<CollisionDetectionManager>()!;
            // Checkpoint_Achieved takes no argument and works on _checkpoint, so the field must be
            // set before the call. The vehicle takes the first checkpoint before the walker takes
            // the second.
            vehicle._checkpoint = list.checkpoints[0];
            vehicle.Checkpoint_Achieved();
            var walker = F.Walker().SceneObject.GetComponent<CollisionDetectionManager>()!;
            walker._checkpoint = list.checkpoints[1];
            walker.Checkpoint_Achieved();
            Assert.Equal(eControllerState.FirstPersonController, F.Gameplay.selectController);
            F.DismissObjective();
        }

        /// <summary>The whole chain up to the destination: both lions asleep and the player handed back to the vehicle.</summary>
        public void ReadyToPass()
        {
            ToTheRifle();
            // Two equals the default lion target. Meeting it only schedules the hand back, so the
            // method waits for the vehicle controller to return before it clears the objective
            // panel.
            F.Controllers().fps_player!.mShotLions = 2;
            F.ActiveLevel!.Update_Level();
            Assert.True(F.Host.RunUntil(() => F.Gameplay.selectController == eControllerState.VehicleController, 200), "never handed back");
            F.DismissObjective();
        }

        /// <summary>
        /// Calls the vehicle's trigger handler directly with the last checkpoint's collider, so no
        /// driving or physics step is involved and a pass can be checked on the very next line.
        /// </summary>
        public void EnterDestination()
        {
            var destination = F.ActiveLevel!.checkpointManager_ViewPresenter!.checkpoints[^1];
            var trigger = destination.Transform.Find("Trigger")!.SceneObject.GetComponent<Collider>()!;
            F.Vehicle().SceneObject.GetComponent<CollisionDetectionManager>()!.OnTriggerEnter(trigger);
        }

        /// <summary>Brings about one cause of failure; returns a check that the hazard itself went off.</summary>
        public Func<bool> Cause(string cause)
        {
            var level = F.ActiveLevel!;
            switch (cause)
            {
                // One second is left, so the level's own next tick reaches 0 and raises the
                // failure; the test never raises it itself.
                case "countdown":
                    level.currentTimer = 1f;
                    return () => level.LevelFailedByTime;
                case "civilian":
                    var civilian = F.Runtime.FindObjectOfType<_HumanManager>()!;
                    // The body starts 3 m in front of the civilian and faces back at it, so the
                    // two meet wherever the civilian has got to on its path.
                    StandIn(civilian.Transform.Position + civilian.Transform.Forward * 3f, towards: civilian.Transform.Position);
                    return () => civilian._levelFailed;
                case "water":
                    var water = F.Runtime.FindObjectOfType<WaterCollision>()!;
                    StandIn(new Vector3(60f, 1.5f, 0f), towards: new Vector3(60f, 0f, 10f));
                    return () => water._levelFailed;
                case "danger zone":
                    var zone = F.Runtime.FindObjectOfType<DangerZoneManager>()!;
                    StandIn(new Vector3(-40f, 0.2f, 0f), towards: new Vector3(-40f, 0f, 10f));
                    // After an outcome the zone stops counting at once; it has gone off once it started.
                    return () => zone.counter > 0;
                // A misspelt cause stops the test instead of letting it run with no hazard at all.
                default:
                    throw new ArgumentException(cause);
            }
        }

        // A body tagged as the pickup, put straight into the hazard and driven at it.
        private void StandIn(Vector3 at, Vector3 towards)
        {
            // Only the X and Z parts of this direction are used. Atan2(X, Z) measures from the Z
            // axis, so the water case, with an offset of 10 along Z, gives 0 degrees, and an
            // offset along X alone would give 90.
            var to = towards - at;
            var obj = F.Runtime.CreateObject(HazardTags.Pickup);
            obj.Tag = HazardTags.Pickup;
            // The lift of 0.9 is more than half the box's height of 1.6, so the body starts just
            // above the given point and not sunk into the ground.
            obj.Transform.SetPositionAndRotation(at + new Vector3(0f, 0.9f, 0f), QuaternionX.Euler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f));
            // With its rotation frozen the body keeps its heading and cannot tip over when it hits
            // something.
            obj.AddComponent<Rigidbody>(b => b.FreezeRotation = true);
            obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.6f, 4.6f));
            obj.AddComponent<Wildcare.Game.Tests.Hazards.StandInVehicle>(v => v.Speed = 6f);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The danger zone is not among these cases; its failure is covered by the test of two
    /// coinciding failures.
    /// </summary>
    [Theory]
    [InlineData("countdown", eLevelFailReason.TimeUp)]
    [InlineData("civilian", eLevelFailReason.CivilianHit)]
    [InlineData("water", eLevelFailReason.VehicleInWater)]
    public void A_failed_run_does_not_pass_when_the_destination_is_reached_before_the_failed_panel_stops_time(string cause, eLevelFailReason reason)
    {
        using var run = new Run();
        var f = run.F;
        run.ReadyToPass();
        run.Cause(cause);
        Assert.True(f.Host.RunUntil(() => run.Failures > 0, 300), $"the {cause} never failed the level");
        f.Host.RunSeconds(0.3f);
        // Guards the test's premise: time must still be running when the destination is entered.
        // If the panel had already stopped it, the absence of a pass would prove nothing about the
        // outcome rule.
        Assert.Equal(1f, f.Runtime.Time.TimeScale);

        run.EnterDestination();
        f.RunGameSeconds(2f);

        Assert.Equal(0, run.Passes);
        // The default of 0 also covers a key that was never written, so this holds only if no
        // unlock was stored.
        Assert.Equal(0, f.Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0));
        Assert.False(f.ActiveLevel!.isCompleted);
        Assert.False(GameplayFixture.IsAt(f.Ui.levelPassed_panel!, f.Ui._samplePanelPosition));
        Assert.True(GameplayFixture.IsAt(f.Ui.gameOver_panel!, f.Ui._samplePanelPosition));
        Assert.Equal((eLevelOutcome.Failed, reason), (run.Outcome.Outcome, run.Outcome.FailReason));
    }

    /// <summary>
    /// The countdown is left out here because a pass freezes it; the next test covers that case.
    /// </summary>
    [Theory]
    [InlineData("civilian")]
    [InlineData("water")]
    [InlineData("danger zone")]
    public void A_passed_run_does_not_fail_when_a_hazard_strikes_before_the_passed_panel_stops_time(string cause)
    {
        using var run = new Run();
        var f = run.F;
        run.ReadyToPass();
        run.EnterDestination();
        Assert.Equal(1, run.Passes);

        // The hazard is set off only after the pass, and the returned check must turn true.
        // Without that, zero failures could simply mean that the body missed.
        var wentOff = run.Cause(cause);
        Assert.True(f.Host.RunUntil(wentOff, 40), $"the {cause} never went off");
        f.RunGameSeconds(2f);

        Assert.Equal(0, run.Failures);
        Assert.True(f.ActiveLevel!.isCompleted);
        Assert.Equal(1, f.Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0));
        // The run of wins must also stay at 1: a late failure would have cleared it to 0.
        Assert.Equal(1, _EventManager.Instance._winCounter);
        Assert.False(GameplayFixture.IsAt(f.Ui.gameOver_panel!, f.Ui._samplePanelPosition));
        Assert.True(GameplayFixture.IsAt(f.Ui.levelPassed_panel!, f.Ui._samplePanelPosition));
        Assert.Equal(eLevelOutcome.Passed, run.Outcome.Outcome);
    }

    // The ring used to tick on in the seconds before the panel stopped time: 1:12 above a panel saying 1:13 left.
    [Fact]
    public void A_passed_run_keeps_the_countdown_where_the_pass_found_it_even_at_its_last_second()
    {
        using var run = new Run();
        var f = run.F;
        run.ReadyToPass();
        var level = f.ActiveLevel!;
        // One second is left when the pass comes and three are then played, so a countdown still
        // running would go past 0 and fail the level.
        level.currentTimer = 1f;
        run.EnterDestination();
        Assert.Equal(1, run.Passes);
        f.RunGameSeconds(3f);

        Assert.Equal(1f, level.currentTimer);
        Assert.Equal(0, run.Failures);
        Assert.False(level.LevelFailedByTime);
        Assert.Equal(eLevelOutcome.Passed, run.Outcome.Outcome);
        Assert.True(GameplayFixture.IsAt(f.Ui.levelPassed_panel!, f.Ui._samplePanelPosition));
    }

    /// <summary>
    /// The last second of the countdown and the zone's one-second limit run out at about the same
    /// time. The test does not say which failure wins, only that a single one is counted.
    /// </summary>
    [Fact]
    public void The_first_of_two_coinciding_failures_is_the_one_kept()
    {
        using var run = new Run();
        run.F.ActiveLevel!.currentTimer = 1f;
        run.Cause("danger zone");
        // Time standing still marks the end of the run, by which point both causes have had their
        // chance.
        Assert.True(run.F.Host.RunUntil(() => run.F.Runtime.Time.TimeScale == 0f, 300));

        Assert.Equal(1, run.Failures);
        Assert.Equal(eLevelOutcome.Failed, run.Outcome.Outcome);
    }

    [Fact]
    public void Leaving_the_first_person_stage_without_the_animals_does_not_let_the_destination_pass_the_level()
    {
        using var run = new Run();
        var f = run.F;
        run.ToTheRifle();

        // Taps the panel's own button, so the way out is the one a player has. No lion has been
        // shot at this point.
        LevelPlayDriver.Tap(f, f.Ui.fps_panel!.btn_controllerSwtich!.GetComponent<RectTransform>()!);
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);
        run.EnterDestination();
        f.RunGameSeconds(1f);

        Assert.Equal(0, run.Passes);
        Assert.Equal(0, f.Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0));
        // The run is neither passed nor failed, so the player can still go back and finish it.
        Assert.Equal(eLevelOutcome.Playing, run.Outcome.Outcome);
    }

    [Fact]
    public void Once_the_targets_were_met_the_hand_back_and_the_destination_pass_the_level_even_after_an_overshoot()
    {
        using var run = new Run();
        var f = run.F;
        run.ToTheRifle();
        var player = f.Controllers().fps_player!;
        // Two lions meet the target and the third overshoots it, so the count no longer equals the
        // target when the hand back comes. Having met it once must be enough.
        player.mShotLions = 2;
        f.ActiveLevel!.Update_Level();
        player.mShotLions = 3;
        f.ActiveLevel.Update_Level();
        Assert.True(f.Host.RunUntil(() => f.Gameplay.selectController == eControllerState.VehicleController, 200), "never handed back");
        f.DismissObjective();

        run.EnterDestination();

        Assert.Equal(1, run.Passes);
        Assert.Equal(eLevelOutcome.Passed, run.Outcome.Outcome);
    }

    [Fact]
    public void Leave_just_before_the_scheduled_hand_back_does_not_put_the_player_out_of_the_vehicle_again()
    {
        using var run = new Run();
        var f = run.F;
        run.ToTheRifle();
        f.Controllers().fps_player!.mShotLions = 2;
        f.ActiveLevel!.Update_Level();
        // The hand back is due 2 s after the targets are met. The player leaves after 1 s and the
        // test looks again at 2.5 s, past the due time, when a second toggle would have switched
        // back to first person.
        f.RunGameSeconds(1f);
        f.Controllers().Toggle_Controller();            // LEAVE
        f.RunGameSeconds(1.5f);

        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);
    }

    /// <summary>
    /// Runs once for each of two saved vehicles, since the hand overs work on whichever one is in
    /// use.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_run_played_through_its_hand_overs_to_a_pass_logs_nothing_as_wrong(int vehicle)
    {
        using var run = new Run(vehicle: vehicle);
        run.ReadyToPass();
        run.EnterDestination();
        run.F.RunGameSeconds(2f);

        Assert.Equal(eLevelOutcome.Passed, run.Outcome.Outcome);
        // Selecting the messages makes a failing test print what was logged, not just how many
        // lines there were.
        var wrong = run.F.Host.LogLines.Entries.Where(e => e.Level >= Wildcare.Engine.Diagnostics.LogLevel.Warning).Select(e => e.Message);
        Assert.Empty(wrong);
    }
}
