namespace Wildcare.Game.Core;

/// <summary>
/// Indices into the sound service's animal list: an idle call and a sleep cry per species.
/// </summary>
public enum eAnimalSounds
{
    Gorilla_Idle = 0,
    Gorilla_Death = 1,
    Lion_Idle = 2,
    Lion_Death = 3,
    Crocodile_Idle = 4,
    Crocodile_Death = 5,
    Elephant_Idle = 6,
    Elephant_Death = 7,
    Leapord_Idle = 8,
    Leapord_Death = 9,
    Deer_Idle = 10,
    Deer_Death = 11,
    Hippo_Idle = 12,
    Hippo_Death = 13,
    Rhino_Idle = 14,
    Rhino_Death = 15,
    Bear_Idle = 16,
    Bear_Death = 17,
}
