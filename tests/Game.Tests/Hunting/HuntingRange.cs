using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Tests.Hunting;

/// <summary>
/// A small test range: flat ground, the first-person controller at the origin facing +Z, optionally an
/// animal standing 12 m ahead, and the hub, level and sound service the hit chain reaches for.
/// </summary>
internal sealed class HuntingRange : IDisposable
{
    public const string SceneName = "Scene_HuntingTest";

    private HuntingRange(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public FirstPersonRig Rig { get; private set; } = null!;
    public SpawnedAnimal? Animal { get; private set; }
    public Level Level { get; private set; } = null!;
    public WeaponBehavior Weapon => Rig.Weapon;
    public InputControl Input => Rig.Input;

    /// <summary>Builds the range; <paramref name="animal"/> null leaves it empty, <paramref name="tag"/> overrides the species tag.</summary>
    public static HuntingRange Start(Action<WeaponBehavior>? weapon = null, AnimalBlueprint? animal = null, string? tag = null, bool scriptedBody = true,
        Wildcare.Engine.Services.RuntimePlatform platform = Wildcare.Engine.Services.RuntimePlatform.Desktop)
    {
        HuntingRange? range = null;
        var host = TestHosts.Start(null, platform, (SceneName, rt =>
        {
            var manager = rt.CreateObject("Manager");
            manager.Tag = "Manager";
            manager.AddComponent<_GameManager>();
            var gameplay = manager.AddComponent<_GameplayManager>(g => g.Debug_Mode = true);
            var levels = rt.CreateObject("Levels");
            var presenter = levels.AddComponent<LevelManager_ViewPresenter>();
            var levelObj = rt.CreateObject("Level_1", levels.Transform);
            var level = levelObj.AddComponent<Level>(l =>
            {
                l.levelTimer = 600f;
                l.animalsToCatch.Gorilla = 2;
            });
            rt.CreateObject("StartingPoint", levelObj.Transform);
            rt.CreateObject("Checkpoints", levelObj.Transform).AddComponent<CheckpointManager_ViewPresenter>();
            gameplay.levelManagerViewPresenter = presenter;

            var sounds = rt.CreateObject("SoundManager");
            var source = sounds.AddComponent<Wildcare.Engine.Audio.AudioSource>(a => a.PlayOnAwake = false);
            var soundManager = sounds.AddComponent<_SoundManager>(s => s._soundManager_Audio_source = source);
            GameSounds.Fill(soundManager);

            rt.CreateObject("Ground").AddComponent<GroundCollider>();
            var rig = FirstPersonRigBuilder.Build(rt, Vector3.Zero, 0f, null, weapon);
            rig.Body.DrivenByInput = !scriptedBody;
            rig.PlayerObject.GetComponent<FirstPersonDesktopControls>()!.CaptureOnEnable = false;
            SpawnedAnimal? spawned = null;
            if (animal is not null)
            {
                spawned = AnimalFactory.Spawn(rt, animal, new Vector3(0f, 0f, 12f), 90f);
                if (tag is not null) spawned.Animal.Tag = tag;
            }
            range = new HuntingRange(null!) { Rig = rig, Animal = spawned, Level = level };
        }));
        var result = new HuntingRange(host) { Rig = range!.Rig, Animal = range.Animal, Level = range.Level };
        host.RunFrames(1);
        return result;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void RunFrames(int n) => Host.RunFrames(n);

    /// <summary>Runs until the game time reaches <paramref name="time"/>.</summary>
    public void RunUntilTime(float time) => Host.RunUntil(() => Runtime.Time.TimeSinceStart >= time);

    /// <summary>Turns the view onto the animal's middle.</summary>
    public void AimAtAnimal()
    {
        var box = Animal!.Animal.GetComponent<BoxCollider>()!;
        var (min, max) = box.Bounds;
        Rig.Look.LookAt((min + max) * 0.5f);
    }

    /// <summary>Holds fire through the fire button's handler for <paramref name="seconds"/>, then lets go.</summary>
    public void HoldFire(float seconds)
    {
        Input.OnButtonPressed_Fire(true);
        RunSeconds(seconds);
        Input.OnButtonPressed_Fire(false);
        // Physics steps at 50 a second against 60 frames: one frame in six takes none, two frames always take
        // one, so the weapon's step sees the release (the empty click re-arms there).
        RunFrames(2);
    }

    public int SoundsNamed(string clipName) => Runtime.Audio.History.Count(s => s.ClipName == clipName);

    public void Dispose() => Host.Dispose();
}
