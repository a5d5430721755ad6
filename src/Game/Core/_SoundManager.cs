using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The sound service of a scene: the game's clips in four lists, indexed by their enumerations, and
/// one shared audio source for music, jingles and interface sounds. On its own it only plays the
/// end-of-level jingle when the event hub announces the outcome.
/// </summary>
public sealed class _SoundManager : Component
{
    public AudioSource? _soundManager_Audio_source;

    public AudioClip?[] menuSoundsList = Array.Empty<AudioClip?>();

    public AudioClip?[] gameplaySoundsList = Array.Empty<AudioClip?>();

    public AudioClip?[] AnimalSounds = Array.Empty<AudioClip?>();

    public AudioClip?[] Other_Sfx = Array.Empty<AudioClip?>();

    /// <summary>Plays the passed jingle on the shared source, keeping its loop setting.</summary>
    public void LevelPassed()
    {
        var source = Source(nameof(LevelPassed));
        var clip = Entry(gameplaySoundsList, (int)eGameplaySounds.Level_Passed, nameof(gameplaySoundsList));
        if (source is null || clip is null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Plays the failed jingle once on the shared source.</summary>
    public void LevelFailed()
    {
        var source = Source(nameof(LevelFailed));
        var clip = Entry(gameplaySoundsList, (int)eGameplaySounds.Level_Failed, nameof(gameplaySoundsList));
        if (source is null || clip is null) return;
        source.Clip = clip;
        source.Loop = false;
        source.Play();
    }

    /// <summary>An interface sound, once, over whatever the shared source plays.</summary>
    public void Play_Other_Sfx(eOtherSounds sound)
    {
        var source = Source(nameof(Play_Other_Sfx));
        var clip = Entry(Other_Sfx, (int)sound, nameof(Other_Sfx));
        if (source is null || clip is null) return;
        source.PlayOneShot(clip);
    }

    /// <summary>Makes a menu list entry the shared source's clip and starts it.</summary>
    public void Play_Menu_Sound(eMenuSounds sound)
    {
        var source = Source(nameof(Play_Menu_Sound));
        var clip = Entry(menuSoundsList, (int)sound, nameof(menuSoundsList));
        if (source is null || clip is null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The animal call of that entry, or null (logged) when the list is too short.</summary>
    public AudioClip? Animal_Sound(eAnimalSounds sound) => Entry(AnimalSounds, (int)sound, nameof(AnimalSounds));

    // The lists are static and outlive the scene: subscribe only while active.
    protected override void OnEnabled()
    {
        _EventManager.OnLevelPassed += LevelPassed;
        _EventManager.OnLevelFailed += LevelFailed;
    }

    protected override void OnDisabled()
    {
        _EventManager.OnLevelPassed -= LevelPassed;
        _EventManager.OnLevelFailed -= LevelFailed;
    }

    // A missing source or a short list is a scene-data error: log it and skip the sound.
    private AudioSource? Source(string step)
    {
        if (!_soundManager_Audio_source.IsMissing()) return _soundManager_Audio_source;
        Log.Error($"SoundManager has no audio source; {step} skipped");
        return null;
    }

    private AudioClip? Entry(AudioClip?[]? list, int index, string listName)
    {
        if (list is not null && index >= 0 && index < list.Length && list[index] is { } clip) return clip;
        Log.Error($"SoundManager.{listName} has no clip at {index}; sound skipped");
        return null;
    }
}
