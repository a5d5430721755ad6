/*
 * Pairs clips owned by the separate sound classes with a loudness group and a loop flag, and keeps
 * them in one array. The first read of All runs Gather; later reads return the same array.
 * SoundWarmup goes through that array to make the clips or load them from its cache, then again to
 * upload them, so a clip missing here gets neither from it. The group also steers that work: Music
 * and Ambient entries are made before the others.
 */
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Core.Audio;

/// <summary>One clip the game can play, with the group it is levelled with and whether it loops.</summary>
public sealed record CatalogedClip(AudioClip Clip, SoundGroup Group, bool Loops = false);

/// <summary>
/// Every clip the game can play, from wherever it is kept, in one list: what the loading warms up, and
/// what the checks of the clips' levels and loops go through.
/// </summary>
public static class SoundCatalog
{
    /// <summary>
    /// Lazy lets one thread run Gather while others wait for its result. If Gather throws, the
    /// exception is kept and thrown again at later reads.
    /// </summary>
    [SharedAcrossRuns("the game's clips listed once from constants; the same in every run")]
    private static readonly Lazy<CatalogedClip[]> Everything = new(Gather);

    public static IReadOnlyList<CatalogedClip> All => Everything.Value;

    private static CatalogedClip[] Gather()
    {
        // Listing a clip does not level it: the group is only recorded beside it.
        var list = new List<CatalogedClip>();
        list.AddRange(GameSounds.Cataloged);
        list.Add(new(WeaponSounds.Fire, SoundGroup.RifleShot));
        list.Add(new(WeaponSounds.HitAnimal, SoundGroup.Impact));
        list.Add(new(WeaponSounds.HitGround, SoundGroup.Impact));
        foreach (var c in new[] { WeaponSounds.Reload, WeaponSounds.ReloadLast, WeaponSounds.Empty, WeaponSounds.Ready }) list.Add(new(c, SoundGroup.RifleMechanism));
        list.Add(new(HazardSounds.Splash, SoundGroup.Impact));
        list.Add(new(HazardSounds.Squish, SoundGroup.Impact));
        list.Add(new(HazardSounds.HealthPickup, SoundGroup.Pickup));
        list.Add(new(HazardSounds.HealthFull, SoundGroup.Pickup));
        for (int i = 0; i < HazardSounds.CryVoices; i++) list.Add(new(HazardSounds.Cry(i), SoundGroup.Cry));
        list.Add(new(HazardSounds.CarHum, SoundGroup.Engine, Loops: true));
        list.Add(new(HazardSounds.VanHum, SoundGroup.Engine, Loops: true));
        foreach (var e in new[] { EngineSound.Petrol, EngineSound.Diesel })
        {
            list.Add(new(e.Coast, SoundGroup.Engine, Loops: true));
            list.Add(new(e.Pull, SoundGroup.Engine, Loops: true));
        }
        list.Add(new(VehicleSounds.Skid, SoundGroup.TyreLoop, Loops: true));
        list.Add(new(VehicleSounds.Gravel, SoundGroup.TyreLoop, Loops: true));
        list.Add(new(VehicleSounds.Knock, SoundGroup.Impact));
        list.Add(new(VehicleSounds.Crash, SoundGroup.Impact));
        list.Add(new(VehicleSounds.Brake, SoundGroup.Vehicle));
        // Looping is set clip by clip, not taken from the group: Brake is in the same group and
        // plays once.
        list.Add(new(VehicleSounds.ReverseBeep, SoundGroup.Vehicle, Loops: true));
        list.Add(new(VehicleSounds.Horn, SoundGroup.Vehicle, Loops: true));
        list.Add(new(FootstepSounds.OnGrass, SoundGroup.Footstep));
        list.Add(new(FootstepSounds.OnDirt, SoundGroup.Footstep));
        foreach (var bed in AmbientBeds.All.Values) list.Add(new(bed, SoundGroup.Ambient, Loops: true));
        return list.ToArray();
    }
}
