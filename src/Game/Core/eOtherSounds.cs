namespace Wildcare.Game.Core;

/// <summary>Indices into the sound service's interface list.</summary>
public enum eOtherSounds
{
    Button = 0,
    Panel_Swipe = 1,
}
