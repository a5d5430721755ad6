namespace Wildcare.Game.Core;

/// <summary>Indices into the sound service's gameplay list: the end-of-level jingles and the level's music.</summary>
public enum eGameplaySounds
{
    Level_Failed = 0,
    Level_Passed = 1,
    Level_Music = 2,
    Level_Music_Tense = 3,
}
