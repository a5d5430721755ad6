namespace Wildcare.Engine.Animation;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum AnimWrapMode
{
    /// <summary>Plays to the end (or the start, played backwards), shows that pose and stops.</summary>
    Once,

    /// <summary>Starts over.</summary>
    Loop,

    /// <summary>Plays back and forth.</summary>
    PingPong,

    /// <summary>Holds the last pose and counts as playing until stopped.</summary>
    ClampForever,
}
