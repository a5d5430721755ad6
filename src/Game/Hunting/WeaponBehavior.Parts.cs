namespace Wildcare.Game.Hunting;

public sealed partial class WeaponBehavior
{
    /// <summary>Points the rifle at the parts of its tree and the sounds and shells it uses.</summary>
    public void Attach(RifleParts parts)
    {
        weaponMesh = parts.Model;
        muzzleFlash = parts.MuzzleFlash;
        muzzleLightObj = parts.MuzzleLightObject;
        muzzleSmokeParticles = null;
        barrelSmokePos = parts.BarrelSmoke;
        barrelSmokeParticles = null;
        shellEjectPosition = parts.ShellEject;
        shellPrefabRB = ShellTemplates.Physical;
        shellPrefabMesh = ShellTemplates.Visible;
        fireSnd = WeaponSounds.Fire;
        reloadSnd = WeaponSounds.Reload;
        reloadLastSnd = WeaponSounds.ReloadLast;
        noammoSnd = WeaponSounds.Empty;
        readySnd = WeaponSounds.Ready;
    }

    /// <summary>The dart rifle's handling: a six-dart clip, semi-automatic, a light kick.</summary>
    public void UseRifleHandling()
    {
        bulletsLeft = 6;
        bulletsPerClip = 6;
        bulletsToReload = 6;
        ammo = 60;
        fireRate = 0.35f;
        semiAuto = true;
        reloadTime = 1.5f;
        zoomFOV = 30f;
        shotSpread = 0.002f;
        kickUp = 2.2f;
        kickSide = 0.8f;
    }
}
