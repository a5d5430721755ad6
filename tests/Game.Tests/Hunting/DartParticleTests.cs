/*
 * Fires single darts on a hunting range and checks what the shot leaves behind: live particles,
 * the impact count and the camera's shake. An animal target stands 12 m ahead along +z, while a
 * miss is aimed up into the sky so that the dart meets nothing. Each test waits until 2.5 s of
 * game time before it fires.
 */
using System.Numerics;

namespace Wildcare.Game.Tests.Hunting;

/// <summary>A shot leaves a faint trail as far as where it lands, and a puff there.</summary>
public sealed class DartParticleTests
{
    [Fact]
    public void A_dart_on_an_animal_puffs_there_and_its_trail_stops_at_the_animal()
    {
        using var range = HuntingRange.Start(w => w.semiAuto = true, AnimalBlueprints.Gorilla);
        range.RunUntilTime(2.5f);
        var particles = range.Runtime.Rendering.Particles;
        Assert.Equal(0, particles.Count);
        range.AimAtAnimal();
        range.HoldFire(0.1f);

        var animalZ = range.Animal!.Animal.Transform.Position.Z;
        var alive = particles.Alive.ToArray();
        // The gorilla stands 12 m ahead along +z; every particle lies between the player and it.
        Assert.Contains(alive, p => MathF.Abs(p.Position.Z - animalZ) < 2f);
        // The trail must also fill the gap: this wants a particle beyond 2 m and at least 3 m
        // short of the animal, which the puff could not supply.
        Assert.Contains(alive, p => p.Position.Z > 2f && p.Position.Z < animalZ - 3f);
        Assert.All(alive, p => Assert.True(p.Position.Z < animalZ + 2f, $"particle at {p.Position}, past the animal at z {animalZ}"));
    }

    [Fact]
    public void A_dart_into_open_sky_leaves_a_trail_and_no_puff()
    {
        using var range = HuntingRange.Start(w => w.semiAuto = true);
        range.RunUntilTime(2.5f);
        range.Rig.Look.LookAt(new Vector3(0f, 30f, 30f));
        range.HoldFire(0.1f);
        var alive = range.Runtime.Rendering.Particles.Alive.ToArray();
        Assert.NotEmpty(alive);
        Assert.Equal(0, range.Rig.Effects.ImpactCount);
        // The aim climbs at roughly 45 degrees, so a trail that follows it passes 15 m up.
        Assert.Contains(alive, p => p.Position.Y > 15f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dart_that_strikes_an_animal_jolts_the_view_and_a_miss_does_not(bool aimAtAnimal)
    {
        using var range = HuntingRange.Start(w => w.semiAuto = true, AnimalBlueprints.Gorilla);
        range.RunUntilTime(2.5f);
        if (aimAtAnimal) range.AimAtAnimal();
        else range.Rig.Look.LookAt(new Vector3(0f, 30f, 30f));
        var shake = range.Rig.Camera.SceneObject.GetComponent<CameraShake>()!;
        // Keep the peak over twenty frames, so the check does not hang on which frame the jolt
        // comes in.
        float most = 0f;
        range.Input.OnButtonPressed_Fire(true);
        for (int i = 0; i < 20; i++)
        {
            range.RunFrames(1);
            most = MathF.Max(most, shake.Trauma);
        }
        range.Input.OnButtonPressed_Fire(false);
        // The button stays down for all twenty frames, yet a semi-automatic rifle fires one dart
        // per press.
        Assert.Equal(1, range.Weapon.DartsFired);
        Assert.Equal(aimAtAnimal, most > 0.1f);
    }
}
