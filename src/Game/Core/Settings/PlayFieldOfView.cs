using Wildcare.Engine.Rendering;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Core.Settings;

/// <summary>
/// Gives a play camera the player's field of view: its own camera's angle (plus <see cref="Offset"/>, the
/// cab's wider look), or on the first-person rig the unzoomed angle, the zoom keeping half of it.
/// </summary>
public sealed class PlayFieldOfView : SettingsFollower
{
    /// <summary>Degrees this camera keeps above the setting.</summary>
    public float Offset;

    protected override void Apply(GameSettings settings)
    {
        float angle = settings.FieldOfView + Offset;
        if (GetComponent<FirstPersonPlayer>() is { } player)
        {
            player.NormalFieldOfView = angle;
            player.ZoomedFieldOfView = angle * 0.5f;
            return;
        }
        if (GetComponent<Camera>() is { } camera) camera.FieldOfView = angle;
    }
}
