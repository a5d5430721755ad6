using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// Every sound the game plays, synthesised in code, in the four lists of the sound service and in the
/// order of their enumerations. The clips are made once per process on first use (they are plain,
/// unchanging data), so scene assembly can fill each scene's sound service cheaply.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip[]> Menu = new(() => new[]
    {
        Clip(eMenuSounds.Main_Menu, GameMusic.MainMenu),
        Clip(eMenuSounds.Selection_Scene, GameMusic.SelectionScene),
    });

    private static readonly Lazy<AudioClip[]> Gameplay = new(() => new[]
    {
        Clip(eGameplaySounds.Level_Failed, GameJingles.LevelFailed),
        Clip(eGameplaySounds.Level_Passed, GameJingles.LevelPassed),
    });

    private static readonly Lazy<AudioClip[]> Animals = new(() => new[]
    {
        Clip(eAnimalSounds.Gorilla_Idle, AnimalCalls.GorillaIdle),
        Clip(eAnimalSounds.Gorilla_Death, AnimalCalls.GorillaDeath),
        Clip(eAnimalSounds.Lion_Idle, AnimalCalls.LionIdle),
        Clip(eAnimalSounds.Lion_Death, AnimalCalls.LionDeath),
        Clip(eAnimalSounds.Crocodile_Idle, AnimalCalls.CrocodileIdle),
        Clip(eAnimalSounds.Crocodile_Death, AnimalCalls.CrocodileDeath),
        Clip(eAnimalSounds.Elephant_Idle, AnimalCalls.ElephantIdle),
        Clip(eAnimalSounds.Elephant_Death, AnimalCalls.ElephantDeath),
        Clip(eAnimalSounds.Leapord_Idle, AnimalCalls.LeopardIdle),
        Clip(eAnimalSounds.Leapord_Death, AnimalCalls.LeopardDeath),
        Clip(eAnimalSounds.Deer_Idle, AnimalCalls.DeerIdle),
        Clip(eAnimalSounds.Deer_Death, AnimalCalls.DeerDeath),
    });

    private static readonly Lazy<AudioClip[]> Other = new(() => new[]
    {
        Clip(eOtherSounds.Button, InterfaceSounds.Button),
        Clip(eOtherSounds.Panel_Swipe, InterfaceSounds.PanelSwipe),
    });

    /// <summary>Indexed by <see cref="eMenuSounds"/>: the menu tune and the selection tune (both loop).</summary>
    public static IReadOnlyList<AudioClip> MenuSounds => Menu.Value;

    /// <summary>Indexed by <see cref="eGameplaySounds"/>: the failed and passed jingles.</summary>
    public static IReadOnlyList<AudioClip> GameplaySounds => Gameplay.Value;

    /// <summary>Indexed by <see cref="eAnimalSounds"/>: idle call and fall cry per voiced species.</summary>
    public static IReadOnlyList<AudioClip> AnimalSounds => Animals.Value;

    /// <summary>Indexed by <see cref="eOtherSounds"/>: button click and panel swipe.</summary>
    public static IReadOnlyList<AudioClip> OtherSounds => Other.Value;

    /// <summary>Fills a sound service's four lists (each a fresh array, so a scene can change its own).</summary>
    public static void Fill(_SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.menuSoundsList = Copy(Menu.Value);
        manager.gameplaySoundsList = Copy(Gameplay.Value);
        manager.AnimalSounds = Copy(Animals.Value);
        manager.Other_Sfx = Copy(Other.Value);
    }

    // Synthesised on first play: a scene holds every sound it might play, and most are never heard in it.
    private static AudioClip Clip<TEnum>(TEnum entry, Func<float[]> signal) where TEnum : struct, Enum => AudioSynth.ToClip(entry.ToString(), signal);

    private static AudioClip?[] Copy(AudioClip[] clips) => (AudioClip?[])clips.Clone();
}
