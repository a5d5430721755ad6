namespace Wildcare.Game.Autoplay;

/// <summary>
/// The human-paced player's limits, in one place. docs/autoplay.md gives each value's source; keep the two together.
/// </summary>
internal static class HumanPace
{
    /// <summary>Seconds between seeing something and acting on it (simple visual reaction time).</summary>
    public const float ReactionSeconds = 0.25f;

    // ---- driving ----

    /// <summary>Speed held on an open dirt road, m/s (40 km/h).</summary>
    public const float DirtCruise = 11.1f;
    /// <summary>Speed held on an open paved road, m/s (55 km/h).</summary>
    public const float PavedCruise = 15.3f;
    /// <summary>Roads at least this wide (m) are driven as paved ones.</summary>
    public const float PavedFrom = 9f;
    /// <summary>Sideways acceleration a careful driver accepts in a bend, m/s² (about 0.2 g).</summary>
    public const float LateralAccel = 2.0f;
    /// <summary>Vertical acceleration accepted over a crest or through a dip, m/s².</summary>
    public const float VerticalAccel = 1.5f;
    /// <summary>Braking a driver uses to slow for something seen ahead, m/s².</summary>
    public const float ComfortBrake = 2.5f;
    /// <summary>Speed cap on a grade steeper than <see cref="SteepGrade"/>, m/s.</summary>
    public const float SteepSpeed = 7f;
    public const float SteepGrade = 0.12f;
    /// <summary>Share of the road's width kept right of its centre line: the middle of the right-hand lane.</summary>
    public const float KeepRight = 0.25f;
    /// <summary>Time gap kept to traffic and people ahead, s.</summary>
    public const float Headway = 2f;
    /// <summary>Distance stopped short of a car or a person ahead, m.</summary>
    public const float StopShort = 6f;
    /// <summary>How far along the road ahead the driver reads bends, crests and traffic, m.</summary>
    public const float Preview = 60f;
    /// <summary>Speed kept when creeping into the checkpoint, m/s.</summary>
    public const float ArriveSpeed = 3f;

    // ---- walking ----
    // The human walks: no sprint key at any point.

    // ---- shooting ----

    /// <summary>Standard deviation of the aim, degrees, before distance and motion add to it (hand steadiness on a mouse).</summary>
    public const float AimErrorBase = 0.12f;
    /// <summary>Extra aim error per metre of distance, degrees (a far animal is a few pixels: its middle is a guess).</summary>
    public const float AimErrorPerMetre = 0.006f;
    /// <summary>Extra aim error per degree a second the animal moves across the view (leading a moving target is timed by eye).</summary>
    public const float AimErrorPerTurnRate = 0.08f;
    /// <summary>Fastest the view is turned, degrees a second (a quick wrist movement of the mouse).</summary>
    public const float MaxTurnRate = 180f;
    /// <summary>Share of a moving animal's motion across the view the hand matches while following it (smooth pursuit).</summary>
    public const float PursuitGain = 0.9f;
    /// <summary>Time constant of closing on the aim point, s.</summary>
    public const float TurnTime = 0.15f;
    /// <summary>
    /// How near the crosshair must be to the chosen point before the button is pressed: this share of the
    /// body's half size, kept between the two bounds (degrees), and for how long, s.
    /// </summary>
    public const float SettleShare = 0.25f;
    public const float SettleWithinLeast = 0.1f;
    public const float SettleWithinMost = 0.4f;
    public const float SettleFor = 0.1f;
    /// <summary>An animal crossing the view slower than this, degrees a second, counts as standing; a moving one is waited for this long, s, before it is shot at anyway.</summary>
    public const float StillBelow = 1.5f;
    public const float WaitForStill = 3f;
    /// <summary>Shortest time between two darts, s (the rifle's cycle plus finding the body again after the kick).</summary>
    public const float BetweenDarts = 1.0f;
    /// <summary>Turn rate while looking round for an animal, degrees a second.</summary>
    public const float ScanRate = 45f;
    /// <summary>How far below the horizon the view rests while looking round, degrees.</summary>
    public const float ScanPitch = 4f;
    /// <summary>Farthest an animal is made out, m.</summary>
    public const float SightRange = 160f;
    /// <summary>Farthest an animal is shot at, m: the rifle's darts reach 100 m, and a player learns to close in well inside that.</summary>
    public const float ShootRange = 70f;
    /// <summary>Walking to where an animal was last seen stops this close to the spot, m; the spot is remembered this long, s.</summary>
    public const float ApproachTo = 15f;
    public const float RememberFor = 20f;
    /// <summary>The aim error's share through the telescope: its 30° view magnifies the rifle's 60° twice.</summary>
    public const float TelescopeSteadier = 0.5f;
    /// <summary>Animals whose body spans less than this half angle, degrees, are shot through the telescope.</summary>
    public const float ZoomBelow = 3f;
    /// <summary>Darts in a row that leave an animal as it was before another is tried, and for how long that one is left, s.</summary>
    public const int GiveUpAfterMisses = 5;
    public const float GiveUpFor = 10f;
}
