namespace Wildcare.Game.Autoplay;

/// <summary>Which machine player plays: the expert proves a level can be won, the human-paced one that a person can.</summary>
public enum PlayerKind
{
    /// <summary>Knows the scene and plays it quickly: drives at a fixed pace, sprints, asks the dart's hit test where to aim.</summary>
    Expert,

    /// <summary>Plays as a careful new player: sees only the screen, drives and aims with a person's limits (docs/autoplay.md).</summary>
    Human,
}
