using System.Numerics;
using Wildcare.Engine.Core;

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
        using var range = HuntingRange.Start(w => w.bulletsPerClip = w.bulletsToReload = w.bulletsLeft = 60, AnimalBlueprints.Gorilla);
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
        var thrown = new int[1];

        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Volley(range, 6, thrown);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Garbage made by a shot shows in both of two volleys; a list grown once to a new size (the physics
        // library's per-thread scratch, sized by what this test thread ran before) in one at most.
        long first = Window(), second = Window();
        Assert.True(Math.Min(first, second) == 0, $"six darts allocated {first} and then six more {second} bytes");
        Assert.True(Math.Max(first, second) < 16 * 1024, $"six darts allocated {Math.Max(first, second)} bytes at once");
        // Every one struck the animal, puffed, drew its streak and threw its casing: nothing was skipped to save the bytes.
        Assert.Equal(darts + 12, range.Weapon.DartsOnAnimals);
        Assert.Equal(impacts + 12, effects.ImpactCount);
        Assert.Equal(tracers + 12, effects.TracerCount);
        Assert.Equal(12, thrown[0]);
    }

    // One press per dart, then long enough for the rifle's rate and the press's follow-up a second later.
    // A casing is counted when the one last thrown is by the rifle just after the shot (one on the ground lies well below the eye).
    private static void Volley(HuntingRange range, int darts, int[]? thrown = null)
    {
        for (int i = 0; i < darts; i++)
        {
            range.AimAtAnimal();
            range.HoldFire(0.1f);
            if (thrown is not null && range.Weapon.shell is { } casing && Vector3.Distance(casing.Transform.Position, range.Rig.Camera.Transform.Position) < 1f) thrown[0]++;
            range.RunSeconds(1.2f);
        }
    }

    [Fact]
    public void A_casing_is_gone_from_sight_after_its_lifetime_and_thrown_again_by_a_later_shot()
    {
        using var range = HuntingRange.Start(w => w.bulletsPerClip = w.bulletsToReload = w.bulletsLeft = 40);
        range.RunUntilTime(2.5f);
        range.HoldFire(0.1f);
        var casing = range.Weapon.shell!;
        var mesh = range.Weapon.shell2!;
        Assert.True(mesh.ActiveInHierarchy);

        range.RunSeconds(3.5f);
        Assert.False(mesh.ActiveInHierarchy, "a spent casing still showed");
        Assert.True(casing.Transform.Position.Y < -1000f, $"a spent casing stayed in the world at {casing.Transform.Position}");

        // Later shots take casings again, thrown from the port as the first was.
        var seen = new HashSet<SceneObject>();
        for (int i = 0; i < CasingPool.Count + 2; i++)
        {
            range.HoldFire(0.1f);
            seen.Add(range.Weapon.shell!);
            Assert.True(range.Weapon.shell2!.ActiveInHierarchy);
            Assert.True(Vector3.Distance(range.Weapon.shell!.Transform.Position, range.Rig.Camera.Transform.Position) < 1f);
            range.RunSeconds(0.4f);
        }
        Assert.Contains(casing, seen);
    }
}
