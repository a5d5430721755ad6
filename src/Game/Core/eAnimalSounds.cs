namespace Wildcare.Game.Core;

/// <summary>
/// Indices into the sound service's animal list. The hippo uses the crocodile's calls; the rhino and
/// the bear are silent, so they have none.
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
}
