using System.Globalization;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Scenes;

/// <summary>
/// The game's real scenes on a headless host, with level files written to a temporary folder
/// (every level: 60 s, two lions, unless a test says otherwise) and progress saved before the
/// first scene is built. Resets the game's statics first, so each fixture starts clean.
/// </summary>
internal sealed class GameplayFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _dir;

    private GameplayFixture(string dir, HeadlessHost host)
    {
        _dir = dir;
        Host = host;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public _UIController Ui => Runtime.FindObjectOfType<_UIController>()!;

    public LevelManager_ViewPresenter Levels => Runtime.FindObjectOfType<LevelManager_ViewPresenter>()!;

    public _GameplayManager Gameplay => Runtime.FindObjectOfType<_GameplayManager>()!;

    public Level? ActiveLevel => Levels._active_Level;

    public OfflineAdService Ads => (OfflineAdService)AdServices.Get(Runtime);

    /// <summary>A short chain: stop 30 m ahead of the start, vantage point to its right, destination 90 m ahead.</summary>
    public const string Chain = """
        [ { "kind": "checkpoint_1", "position": [0, 0, 30], "radius": 5, "objective": "Get out here" },
          { "kind": "checkpoint_2", "position": [14, 0, 38], "radius": 3, "spawn": [7, 0, 30], "lookAt": [14, 0, 58], "objective": "Shoot them" },
          { "kind": "checkpoint_3", "position": [0, 0, 90], "radius": 6, "objective": "To the hospital" } ]
        """;

    public static string LevelJson(float timer = 60f, string targets = "\"Lion\": 2", string objective = "Catch them", string checkpoints = Chain) =>
        string.Create(CultureInfo.InvariantCulture,
            $$"""{ "levelTimer": {{timer}}, "startingObjective": "{{objective}}", "animalsToCatch": { {{targets}} }, "checkpoints": {{checkpoints}} }""");

    /// <param name="levelFile">The text of each level's file by index; null leaves that file out.</param>
    /// <param name="save">Progress written before the first scene is built.</param>
    public static GameplayFixture Start(int savedLevel = 0, int savedVehicle = 0, Func<int, string?>? levelFile = null,
        Action<Runtime>? save = null, string startScene = GameplayScene.Name, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        string dir = Directory.CreateTempSubdirectory("wildcare-levels").FullName;
        for (int i = 0; i < LevelDataLoader.LevelCount; i++)
        {
            string? text = levelFile is null ? LevelJson(objective: $"Objective of level {i + 1}") : levelFile(i);
            if (text is not null) File.WriteAllText(Path.Combine(dir, LevelDataLoader.FileNameFor(i)), text);
        }
        var registry = GameScenes.Register(new SceneRegistry(), new GameSceneOptions { LevelsDirectory = dir });
        var host = TestHosts.Game(new HostOptions
        {
            Scenes = registry,
            StartScene = startScene,
            FixedDeltaTime = Frame,
            Seed = 7,
            Platform = platform,
            Configure = rt =>
            {
                rt.Store.SetInt(_DataManager.CurrentLevelNoKey, savedLevel);
                rt.Store.SetInt(_DataManager.SelectedVehicleKey, savedVehicle);
                save?.Invoke(rt);
            },
        });
        return new GameplayFixture(dir, host);
    }

    /// <summary>Runs frames until this much game time has passed, or until something stops time.</summary>
    public void RunGameSeconds(float seconds)
    {
        float end = Runtime.Time.TimeSinceStart + seconds;
        Host.RunUntil(() => Runtime.Time.TimeSinceStart >= end - 1e-4f || Runtime.Time.TimeScale == 0f, 1_000_000);
    }

    /// <summary>Lets the starting objective panel freeze the game, then confirms it.</summary>
    public void DismissObjective()
    {
        Assert.True(Host.RunUntil(() => Runtime.Time.TimeScale == 0f, 600), "the objective panel never stopped time");
        Ui.OK_Objective_Panel();
    }

    public static bool IsAt(Component panel, Transform? marker) =>
        marker is not null && Vector3.Distance(panel.Transform.Position, marker.Position) < 0.5f;

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
