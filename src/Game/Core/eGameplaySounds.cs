namespace Wildcare.Game.Core;

/// <summary>Indices into the sound service's gameplay list: the end-of-level jingles.</summary>
public enum eGameplaySounds
{
    Level_Failed = 0,
    Level_Passed = 1,
}
