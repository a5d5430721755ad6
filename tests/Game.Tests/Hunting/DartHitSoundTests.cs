/*
 * Holds fire for 0.1 s at a lion 12 m ahead, then counts clip names in the audio history: one
 * animal hit, no ground hit.
 */
namespace Wildcare.Game.Tests.Hunting;

/// <summary>A dart is heard where it strikes an animal.</summary>
public sealed class DartHitSoundTests
{
    [Fact]
    public void A_dart_in_an_animal_sounds_its_thwack_and_not_the_miss()
    {
        using var range = HuntingRange.Start(w => w.semiAuto = true, AnimalBlueprints.Lion);
        range.RunUntilTime(2.5f);
        range.AimAtAnimal();
        range.HoldFire(0.1f);
        Assert.Equal(1, range.SoundsNamed(WeaponSounds.HitAnimal.Name));
        Assert.Equal(0, range.SoundsNamed(WeaponSounds.HitGround.Name));
    }
}
