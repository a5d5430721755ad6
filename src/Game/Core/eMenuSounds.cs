namespace Wildcare.Game.Core;

/// <summary>Indices into the sound service's menu list.</summary>
public enum eMenuSounds
{
    Main_Menu = 0,
    Selection_Scene = 1,
}
