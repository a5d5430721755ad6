namespace Wildcare.Game.Core;

/// <summary>Indices into the sound service's interface list: clicks, slides, the checkpoint chime and the countdown's warnings.</summary>
public enum eOtherSounds
{
    Button = 0,
    Panel_Swipe = 1,
    Checkpoint = 2,
    Countdown_Warning = 3,
    Countdown_Tick = 4,
    Hover = 5,
    Back = 6,
    Refuse = 7,
}
