using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// Assembles "Scene_Gameplay": the hub object tagged "Manager", the levels parent with its ten
/// levels (filled from the level files), the "UI" object with every panel, the sound service and
/// the controllers manager with the first-person controller tree. A broken level file does not
/// stop the scene: that level is marked and refuses to start with a message, and the other levels
/// stay playable.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Scene_Gameplay";
    public const string ManagerTag = "Manager";
    public const string LevelsObjectName = "Levels";

    public static void Build(Runtime runtime, GameSceneOptions options)
    {
        // The level's ground goes into the physics tree on the first frame: get that code ready first.
        PlayWarmup.Start();
        var manager = runtime.CreateObject("Manager");
        manager.Tag = ManagerTag;
        manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        var gameplay = manager.AddComponent<_GameplayManager>();
        // The run's one outcome, read by whatever reports how the level ended.
        manager.AddComponent<LevelOutcome>();
        gameplay.selectController = eControllerState.VehicleController;

        var results = LevelDataLoader.LoadAll(options.LevelsDirectory);
        WorldStreaming.PrepareInBackground(runtime, results, options.LevelsDirectory);
        var lookAts = new List<Transform>();
        gameplay.levelManagerViewPresenter = BuildLevels(runtime, results, options.LevelsDirectory, lookAts);

        var ui = GameplayUi.Build(runtime);
        BuildSoundManager(runtime);
        var camera = GameplayEnvironment.Build(runtime);
        GameplayControllers.Build(runtime, ui, results.Select(r => r.Data).ToArray(), lookAts, camera);
        PlayWarmup.Finish(runtime);
    }

    private static LevelManager_ViewPresenter BuildLevels(Runtime runtime, LevelLoadResult[] results, string directory, List<Transform> lookAts)
    {
        var parent = runtime.CreateObject(LevelsObjectName);
        var presenter = parent.AddComponent<LevelManager_ViewPresenter>();
        foreach (var result in results)
        {
            var obj = runtime.CreateObject($"Level_{result.Index + 1}", parent.Transform);
            var level = obj.AddComponent<Level>();
            var start = runtime.CreateObject("StartingPoint", obj.Transform);
            var list = runtime.CreateObject("Checkpoints", obj.Transform);
            list.AddComponent<CheckpointManager_ViewPresenter>();
            var world = runtime.CreateObject("World", obj.Transform).AddComponent<LevelWorld>();
            if (result.Data is { } data)
            {
                level.levelTimer = data.LevelTimer;
                level.stars = data.Stars;
                level._startingCheckpointObjective = data.StartingObjective;
                level.animalsToCatch = data.AnimalsToCatch.Clone();
                start.Transform.LocalPosition = data.StartingPoint;
                HazardsAssembler.Build(runtime, obj.Transform, data.Hazards);
                world.data = data.World;
                world.key = WorldStreaming.KeyOf(directory, data.FileName);
                lookAts.AddRange(LevelContentAssembler.Build(runtime, obj.Transform, list.Transform, data));
            }
            else
            {
                level.dataError = result.Error!.Message;
                runtime.Log.Warning($"{result.Error.Message}; level {result.Index + 1} will not start");
            }
            // Levels are inactive in the scene data; the parent activates the one to play.
            obj.SetActive(false);
        }
        return presenter;
    }

    private static void BuildSoundManager(Runtime runtime)
    {
        var obj = runtime.CreateObject("SoundManager");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var sounds = obj.AddComponent<_SoundManager>();
        sounds._soundManager_Audio_source = source;
        GameSounds.Fill(sounds);
        obj.AddComponent<LevelMusic>();
    }
}
