using System.Numerics;

namespace Wildcare.Game.Tests.Hunting;

/// <summary>
/// Firing makes no garbage once the rifle has shot: a collection in the middle of a volley is a
/// visible hitch. The bytes are the thread's own, so the figure is the same on every machine.
/// </summary>
public sealed class FiringAllocationTests
{
    [Fact]
    public void Darts_into_an_animal_allocate_nothing_once_the_rifle_has_fired()
    {
        // The casing is left out: each shot still makes a new one.
        using var range = HuntingRange.Start(w =>
        {
            w.shellPrefabRB = null;
            w.shellPrefabMesh = null;
            w.bulletsPerClip = w.bulletsToReload = w.bulletsLeft = 40;
        }, AnimalBlueprints.Gorilla);
        // Awake through the whole volley: its fall is a moment of its own, not part of firing.
        var animal = range.Animal!.Animal.GetComponent<AnimalManager>()!;
        animal.health = 1e6f;
        // The range has no timer image, and the level's countdown says so in the log every second.
        range.Level.CancelInvoke(nameof(Level.Timer));
        range.RunUntilTime(2.5f);
        // Enough darts for every pooled effect to have been used once.
        Volley(range, 30);
        var effects = range.Rig.Effects;
        int darts = range.Weapon.DartsOnAnimals, impacts = effects.ImpactCount, tracers = effects.TracerCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Volley(range, 6);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"six darts allocated {bytes} bytes");
        // Every one struck the animal, puffed and drew its streak: nothing was skipped to save the bytes.
        Assert.Equal(darts + 6, range.Weapon.DartsOnAnimals);
        Assert.Equal(impacts + 6, effects.ImpactCount);
        Assert.Equal(tracers + 6, effects.TracerCount);
    }

    // One press per dart, then long enough for the rifle's rate and the press's follow-up a second later.
    private static void Volley(HuntingRange range, int darts)
    {
        for (int i = 0; i < darts; i++)
        {
            range.AimAtAnimal();
            range.HoldFire(0.1f);
            range.RunSeconds(1.2f);
        }
    }
}
