using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// Every sound the game plays, synthesised in code, in the four lists of the sound service and in the
/// order of their enumerations, each at the loudness of its group. The clips are made once per process
/// (they are plain, unchanging data) by the loading's warm-up, so scene assembly can fill each scene's sound
/// service cheaply and no clip is made during play.
/// </summary>
[SharedAcrossRuns("the game's clips, synthesised once from constants; the same in every run")]
public static class GameSounds
{
    private static readonly Lazy<CatalogedClip[]> Menu = new(() => new[]
    {
        Clip(SoundGroup.Music, eMenuSounds.Main_Menu, GameMusic.MainMenu, loops: true),
        Clip(SoundGroup.Music, eMenuSounds.Selection_Scene, GameMusic.SelectionScene, loops: true),
    });

    private static readonly Lazy<CatalogedClip[]> Gameplay = new(() => new[]
    {
        Clip(SoundGroup.Sting, eGameplaySounds.Level_Failed, GameJingles.LevelFailed),
        Clip(SoundGroup.Sting, eGameplaySounds.Level_Passed, GameJingles.LevelPassed),
        Clip(SoundGroup.Music, eGameplaySounds.Level_Music, LevelMusicScore.Calm, loops: true),
        Clip(SoundGroup.Music, eGameplaySounds.Level_Music_Tense, LevelMusicScore.Tense, loops: true),
    });

    private static readonly Lazy<CatalogedClip[]> Animals = new(() => new[]
    {
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Gorilla_Idle, AnimalCalls.GorillaIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Gorilla_Death, AnimalCalls.GorillaDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Lion_Idle, AnimalCalls.LionIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Lion_Death, AnimalCalls.LionDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Crocodile_Idle, AnimalCalls.CrocodileIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Crocodile_Death, AnimalCalls.CrocodileDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Elephant_Idle, AnimalCalls.ElephantIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Elephant_Death, AnimalCalls.ElephantDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Leapord_Idle, AnimalCalls.LeopardIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Leapord_Death, AnimalCalls.LeopardDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Deer_Idle, AnimalCalls.DeerIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Deer_Death, AnimalCalls.DeerDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Hippo_Idle, AnimalCalls.HippoIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Hippo_Death, AnimalCalls.HippoDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Rhino_Idle, AnimalCalls.RhinoIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Rhino_Death, AnimalCalls.RhinoDeath),
        Clip(SoundGroup.AnimalCall, eAnimalSounds.Bear_Idle, AnimalCalls.BearIdle),
        Clip(SoundGroup.AnimalSleep, eAnimalSounds.Bear_Death, AnimalCalls.BearDeath),
    });

    private static readonly Lazy<CatalogedClip[]> Other = new(() => new[]
    {
        Clip(SoundGroup.Interface, eOtherSounds.Button, InterfaceSounds.Button),
        Clip(SoundGroup.Interface, eOtherSounds.Panel_Swipe, InterfaceSounds.PanelSwipe),
        Clip(SoundGroup.Interface, eOtherSounds.Checkpoint, InterfaceSounds.Checkpoint),
        Clip(SoundGroup.Interface, eOtherSounds.Countdown_Warning, InterfaceSounds.CountdownWarning),
        Clip(SoundGroup.Interface, eOtherSounds.Countdown_Tick, InterfaceSounds.CountdownTick),
        Clip(SoundGroup.Interface, eOtherSounds.Hover, InterfaceSounds.Hover),
        Clip(SoundGroup.Interface, eOtherSounds.Back, InterfaceSounds.Back),
        Clip(SoundGroup.Interface, eOtherSounds.Refuse, InterfaceSounds.Refuse),
    });

    private static readonly Lazy<AudioClip[]> MenuClips = new(() => Clips(Menu));
    private static readonly Lazy<AudioClip[]> GameplayClips = new(() => Clips(Gameplay));
    private static readonly Lazy<AudioClip[]> AnimalClips = new(() => Clips(Animals));
    private static readonly Lazy<AudioClip[]> OtherClips = new(() => Clips(Other));

    /// <summary>Indexed by <see cref="eMenuSounds"/>: the menu tune and the selection tune (both loop).</summary>
    public static IReadOnlyList<AudioClip> MenuSounds => MenuClips.Value;

    /// <summary>Indexed by <see cref="eGameplaySounds"/>: the failed and passed jingles.</summary>
    public static IReadOnlyList<AudioClip> GameplaySounds => GameplayClips.Value;

    /// <summary>Indexed by <see cref="eAnimalSounds"/>: idle call and fall cry per voiced species.</summary>
    public static IReadOnlyList<AudioClip> AnimalSounds => AnimalClips.Value;

    /// <summary>Indexed by <see cref="eOtherSounds"/>: button click and panel swipe.</summary>
    public static IReadOnlyList<AudioClip> OtherSounds => OtherClips.Value;

    /// <summary>Every clip of the four lists with its group, for the catalogue.</summary>
    public static IEnumerable<CatalogedClip> Cataloged => Menu.Value.Concat(Gameplay.Value).Concat(Animals.Value).Concat(Other.Value);

    /// <summary>Fills a sound service's four lists (each a fresh array, so a scene can change its own).</summary>
    public static void Fill(_SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.menuSoundsList = Copy(MenuClips.Value);
        manager.gameplaySoundsList = Copy(GameplayClips.Value);
        manager.AnimalSounds = Copy(AnimalClips.Value);
        manager.Other_Sfx = Copy(OtherClips.Value);
    }

    // Synthesised by the warm-up (or on first use, outside a game's scenes).
    private static CatalogedClip Clip<TEnum>(SoundGroup group, TEnum entry, Func<float[]> signal, bool loops = false) where TEnum : struct, Enum =>
        new(group.Clip(entry.ToString(), signal), group, loops);

    private static AudioClip[] Clips(Lazy<CatalogedClip[]> list) => list.Value.Select(e => e.Clip).ToArray();

    private static AudioClip?[] Copy(AudioClip[] clips) => (AudioClip?[])clips.Clone();
}
