using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Scenes;

namespace Wildcare.Game.Hunting.Range;

/// <summary>
/// "Scene_Range", a shooting range for the tranquiliser: the player starts in first person on open
/// savanna with animals of all nine species walking their rounds ahead, a crosshair and the counts per
/// species on screen. The whole hit chain runs as in a level: fire, the ray against the "animal" layer,
/// the dart, the hit reaction, the fall, the count, the level's objective check and the removal.
/// </summary>
public static class RangeScene
{
    public const string Name = "Scene_Range";
    public const string LevelName = "Range_Level";

    /// <summary>Two of each species to put to sleep.</summary>
    public const int TargetPerSpecies = 2;

    public const string StartingObjective = "Welcome to the range. Put two animals of every species to sleep. Aim with the crosshair and fire; three darts send an animal to sleep.";

    public const string ClearedObjective = "Range cleared! Every species is asleep.";

    public static SceneRegistry Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry.Add(Name, Build);
    }

    public static void Build(Runtime runtime)
    {
        // Darts, casings and the walker meet physics code that is compiled on first use: ready it meanwhile.
        PlayWarmup.Start();
        var manager = runtime.CreateObject("Manager");
        manager.Tag = GameplayScene.ManagerTag;
        manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        var gameplay = manager.AddComponent<_GameplayManager>(g =>
        {
            // The range has no countdown to lose and always plays its one level.
            g.Debug_Mode = true;
            g.selectLevel = eLevelSelect.Level_1;
            g.selectController = eControllerState.FirstPersonController;
        });
        gameplay.levelManagerViewPresenter = BuildLevel(runtime);

        var sounds = runtime.CreateObject("SoundManager");
        var source = sounds.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var soundManager = sounds.AddComponent<_SoundManager>(s => s._soundManager_Audio_source = source);
        GameSounds.Fill(soundManager);

        RangeEnvironment.Build(runtime);
        AmbientBeds.Place(runtime, null, AmbientBeds.Savanna);
        var rig = FirstPersonRigBuilder.Build(runtime, Vector3.Zero, 0f);
        var ui = GameplayUi.Build(runtime);
        if (ui.fps_panel is not null) FirstPersonControls.Wire(ui.fps_panel, rig);
        var counts = RangeHud.Build(runtime, ui.SceneObject.Transform);
        var animals = RangeAnimals.Build(runtime);
        var summary = RangeSummaryUi.Build(runtime, ui);

        var range = runtime.CreateObject("Range");
        range.AddComponent<RangeStarter>(s =>
        {
            s.rig = rig;
            s.ui = ui;
            s.counts = counts;
        });
        var session = range.AddComponent<RangeSession>(s =>
        {
            s.level = gameplay.levelManagerViewPresenter?.GetComponentInChildren<Level>(includeInactive: true);
            s.weapon = rig.Weapon;
            s.player = rig.Player;
            s.ui = ui;
            s.summary = summary;
            s.animalsInRange = animals.Count;
        });
        ui.fps_panel?.btn_controllerSwtich?.OnClick.AddListener(session.Leave);
        // The board lists every species: the panel's one-line total would only repeat it.
        ui.fps_panel?.text_animalCount?.SceneObject.SetActive(false);
        PlayWarmup.Finish(runtime);
    }

    private static LevelManager_ViewPresenter BuildLevel(Runtime runtime)
    {
        var parent = runtime.CreateObject(GameplayScene.LevelsObjectName);
        var presenter = parent.AddComponent<LevelManager_ViewPresenter>();
        var obj = runtime.CreateObject(LevelName, parent.Transform);
        var level = obj.AddComponent<Level>(l =>
        {
            l.levelTimer = 600f;
            l._startingCheckpointObjective = StartingObjective;
            var a = l.animalsToCatch;
            a.Gorilla = a.Lion = a.Crocodile = a.Hippo = a.Elephant = a.Rhino = a.Leapord = a.Bear = a.Deer = TargetPerSpecies;
        });
        runtime.CreateObject("StartingPoint", obj.Transform);
        var list = runtime.CreateObject("Checkpoints", obj.Transform);
        list.AddComponent<CheckpointManager_ViewPresenter>();
        var checkpoint = runtime.CreateObject("Range_Cleared", list.Transform);
        runtime.CreateObject("Waypoint", checkpoint.Transform);
        runtime.CreateObject("Objectives", checkpoint.Transform);
        runtime.CreateObject("SpawnPoint", checkpoint.Transform);
        checkpoint.AddComponent<Checkpoint>(c => c._checkpointObjective = ClearedObjective);
        _ = level;
        obj.SetActive(false);
        return presenter;
    }
}
