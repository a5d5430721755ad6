using System.Collections;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Scheduling;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// Sits on the weapon holder. It says whether a weapon switch (drawing a weapon) is in progress, keeps
/// the time of the last sprint pose change, and the muzzle flash colour used under water. When the
/// holder comes back into view after the level's first seconds, the weapon is drawn again.
/// </summary>
public sealed class WeaponManager : Component
{
    public bool WeaponSwitching { get; set; }

    /// <summary>Game time of the weapon's last lowering or raising for a sprint.</summary>
    public float SprintSwitchTime { get; set; }

    public Color UnderwaterMuzzleFlashColor { get; set; } = new(0.5f, 0.7f, 1f);

    /// <summary>Seconds a draw takes.</summary>
    public float SwitchTime { get; set; } = 0.5f;

    /// <summary>No draw during the level's first seconds: the weapon is simply there.</summary>
    public float DrawAfterLevelSeconds { get; set; } = 2f;

    /// <summary>Starts a draw: the weapon's ready animation and sound, then the switch ends.</summary>
    public void BeginSwitch()
    {
        WeaponSwitching = true;
        StopRoutine(nameof(EndSwitch));
        StartRoutine(nameof(EndSwitch));
    }

    // Runs before the weapon below it becomes active, so the weapon sees the switch in progress.
    protected override void OnEnabled()
    {
        if (Time.TimeSinceLevelLoad > DrawAfterLevelSeconds) BeginSwitch();
    }

    protected override void OnDisabled() => WeaponSwitching = false;

    private IEnumerator EndSwitch()
    {
        yield return new WaitForSeconds(SwitchTime);
        WeaponSwitching = false;
    }
}
