using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hunting;

/// <summary>
/// An animal's reactions to the tranquiliser: idle calls while awake, a hit reaction per dart, and once
/// its resistance is used up the fall: fall clip and cry, the player's count for its species raised,
/// the level asked to check its objectives, and the animal removed three seconds later. The species
/// is the tag of the object, compared exactly; any other tag gets only the species-independent steps.
/// </summary>
public sealed class AnimalManager : Component
{
    public const float max_health = 100f;
    public const string _glowAnimKey = "glow";

    public const string Gorilla = "gorilla";
    public const string Lion = "lion";
    public const string Crocodile = "crocodile";
    public const string Hippo = "hippo";
    public const string Elephant = "elephant";
    public const string Rhino = "rhino";
    public const string Leapord = "leapord";
    public const string Bear = "bear";
    public const string Deer = "deer";

    /// <summary>The nine species tags, as the animals carry them.</summary>
    public static readonly IReadOnlyList<string> SpeciesTags = [Gorilla, Lion, Crocodile, Hippo, Elephant, Rhino, Leapord, Bear, Deer];

    public float health;
    public float healthFactor;
    public Animator? anim;
    private LevelManager_ViewPresenter? levelParent;
    private Player? _player;
    private _SoundManager? _soundManager;

    public LevelManager_ViewPresenter? mLevelParent =>
        LazyService.SceneWideThen(ref levelParent, this, static (_GameplayManager g) => g.levelManagerViewPresenter);

    public Player? mPlayer => LazyService.SceneWide(ref _player, this);

    public _SoundManager? mSoundManager => LazyService.SceneWide(ref _soundManager, this);

    public static bool IsSpecies(string tag)
    {
        foreach (var s in SpeciesTags)
        {
            if (string.Equals(s, tag, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>One tranquiliser dart.</summary>
    public void Damage()
    {
        Play_Hit();
        if (health > 0f) health -= healthFactor;
        if (health <= 0f) Play_Death();
    }

    public void Play_Hit()
    {
        switch (Tag)
        {
            case Rhino:
            case Lion:
            case Elephant:
                HitThenDefault(OwnClips(), "getHit", log: true);
                break;
            case Bear:
                HitThenDefault(OwnClips(), "4LegsGetHit", log: true);
                break;
            case Leapord:
                HitThenDefault(OwnOrParentClips(), "Hit Front", log: true);
                break;
            case Gorilla:
                HitThenDefault(OwnOrParentClips(), "Hit Front", log: false);
                break;
            case Crocodile:
            case Hippo:
                OwnClips()?.Play("getHit");
                break;
            case Deer:
                OwnClips()?.Play("Death");
                break;
        }
    }

    public void Play_Death()
    {
        if (anim is not null) anim.SetBool(_glowAnimKey, false);
        StopPath();
        CancelInvoke(nameof(Invoke_For_Sound));
        // Asleep, it takes no more darts: its body and every part's box let them pass.
        foreach (var box in SceneObject.GetComponentsInChildren<BoxCollider>()) box.Enabled = false;

        var player = mPlayer;
        bool species = true;
        switch (Tag)
        {
            case Rhino:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Rhino_Death);
                if (player is not null) player.mShotRhinos = player.mShotRhinos + 1;
                break;
            case Crocodile:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Crocodile_Death);
                if (player is not null) player.mShotCrocodiles = player.mShotCrocodiles + 1;
                break;
            case Hippo:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Hippo_Death);
                if (player is not null) player.mShotHippos = player.mShotHippos + 1;
                break;
            case Leapord:
                OwnOrParentClips()?.Play("Death");
                Cry(eAnimalSounds.Leapord_Death);
                if (player is not null) player.mShotLeapords = player.mShotLeapords + 1;
                break;
            case Gorilla:
                OwnOrParentClips()?.Play("Death Front");
                Cry(eAnimalSounds.Gorilla_Death);
                if (player is not null) player.mShotGorillas = player.mShotGorillas + 1;
                break;
            case Deer:
                OwnClips()?.Play("Death");
                Cry(eAnimalSounds.Deer_Death);
                if (player is not null)
                {
                    player.mShotDeer = player.mShotDeer + 1;
                    Log.Info("Deer shot: " + player.mShotDeer);
                }
                break;
            case Bear:
                OwnClips()?.Play("4LegsDeath");
                Cry(eAnimalSounds.Bear_Death);
                if (player is not null)
                {
                    player.mShotBears = player.mShotBears + 1;
                    Log.Info("Bear shot: " + player.mShotBears);
                }
                break;
            case Lion:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Lion_Death);
                if (player is not null) player.mShotLions = player.mShotLions + 1;
                break;
            case Elephant:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Elephant_Death);
                if (player is not null) player.mShotElephants = player.mShotElephants + 1;
                break;
            default:
                species = false;
                break;
        }
        if (species)
        {
            var level = mLevelParent?._active_Level;
            if (level is not null) level.Update_Level();
            else Log.Error($"{Name}: no active level to check the objectives");
        }
        Invoke(nameof(Sucide), 3f);
    }

    /// <summary>Plays a clip on the animal's own animation component, else on the nearest one above it.</summary>
    public void Change_Animation(string name)
    {
        var clips = GetComponent<ClipAnimation>() ?? GetComponentInParent<ClipAnimation>();
        clips?.Play(name);
    }

    /// <summary>Pauses the walk along the path for two seconds; scene data may bind it.</summary>
    public void Waypoint_Pause() => GetComponent<PathMover>()?.Pause(2f);

    public void Invoke_For_Sound()
    {
        switch (Tag)
        {
            case Gorilla:
                Call(eAnimalSounds.Gorilla_Idle);
                break;
            case Lion:
                Call(eAnimalSounds.Lion_Idle);
                break;
            case Crocodile:
                Call(eAnimalSounds.Crocodile_Idle);
                break;
            case Hippo:
                Call(eAnimalSounds.Hippo_Idle);
                break;
            case Rhino:
                Call(eAnimalSounds.Rhino_Idle);
                break;
            case Bear:
                Call(eAnimalSounds.Bear_Idle);
                break;
            case Elephant:
                Call(eAnimalSounds.Elephant_Idle);
                break;
            case Leapord:
                Call(eAnimalSounds.Leapord_Idle);
                break;
            case Deer:
                Log.Info("Playing deer sound.");
                Call(eAnimalSounds.Deer_Idle);
                break;
        }
    }

    /// <summary>Plays a clip once over whatever the animal's source already plays.</summary>
    public void PlaySound(AudioClip? clip) => GetComponent<AudioSource>()?.PlayOneShot(clip);

    /// <summary>Removes the animal: its root, the parent of the animator's object, goes inactive.</summary>
    public void Sucide()
    {
        if (anim is null) return;
        anim.Transform.Parent?.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        health = max_health;
        float first = Runtime.Random.Range(0.4f, 1.0f);
        float every = Runtime.Random.Range(2.5f, 4.5f);
        InvokeRepeating(nameof(Invoke_For_Sound), first, every);
        if (anim is not null) anim.SetBool(_glowAnimKey, true);
    }

    protected override void OnDisabled() => GetComponent<AudioSource>()?.Stop();

    private ClipAnimation? OwnClips() => GetComponent<ClipAnimation>();

    private ClipAnimation? OwnOrParentClips() => GetComponent<ClipAnimation>() ?? GetComponentInParent<ClipAnimation>();

    // The default clip's name is read before the hit clip starts; the walk resumes in the same frame.
    private void HitThenDefault(ClipAnimation? clips, string hitClip, bool log)
    {
        string defaultName = clips?.DefaultClip?.Name ?? "";
        clips?.Play(hitClip);
        if (log) Log.Info("Previous animation clip: " + defaultName);
        Change_Animation(defaultName);
    }

    private void StopPath()
    {
        var mover = GetComponent<PathMover>() ?? GetComponentInParent<PathMover>() ?? GetComponentInChildren<PathMover>(includeInactive: true);
        mover?.Stop();
    }

    private void Cry(eAnimalSounds sound)
    {
        var clip = mSoundManager?.Animal_Sound(sound);
        GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    private void Call(eAnimalSounds sound) => PlaySound(mSoundManager?.Animal_Sound(sound));
}
