using Wildcare.Engine.Core;
using Wildcare.Engine.Services;
using Wildcare.Game.Core.Controls;
using Wildcare.Game.Core.Settings;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Ui;

/// <summary>
/// The driving hint for a vehicle pressed against something: after <see cref="Seconds"/> of the
/// throttle held forward with the vehicle standing, it says how to back out; it goes once the vehicle
/// moves again. Waits out of sight while a panel is up.
/// </summary>
public sealed class StuckHint : Component
{
    /// <summary>Filled with the player's back keys ("S or Down").</summary>
    public const string KeysTemplate = "Stuck? Hold {0} to back out, then steer round";
    public const string TouchText = "Stuck? Hold BRAKE to back out, then steer round";

    /// <summary>How long the throttle is held against something before the hint comes.</summary>
    public float Seconds = 2f;

    /// <summary>Below this speed (m/s) the vehicle counts as standing.</summary>
    public const float StandingSpeed = 0.4f;

    public Engine.UI.Text? line;

    private float _pushing;
    private ControllersManager? _controllers;
    private _UIController? _ui;
    private ControlBindings? _keysFor;
    private string _keysText = "";

    public bool Showing => line is not null && line.SceneObject.ActiveSelf;

    protected override void OnEnabled()
    {
        _pushing = 0f;
        Show(false);
    }

    protected override void OnUpdate()
    {
        if (line is null) return;
        var vehicle = LazyService.SceneWide(ref _controllers, this)?.Vehicle_Controller?.DrivenVehicle()?.SceneObject.GetComponent<WheeledVehicle>();
        float throttle = vehicle switch
        {
            PickupController p => p.ThrottleInput,
            TruckController t => t.ThrottleInput,
            _ => 0f,
        };
        bool pushing = vehicle is not null && throttle > 0.5f && MathF.Abs(vehicle.ForwardSpeed) < StandingSpeed;
        if (pushing) _pushing += Time.DeltaTime;
        else if (vehicle is null || MathF.Abs(vehicle.ForwardSpeed) > 1.5f) _pushing = 0f;
        bool show = _pushing >= Seconds && LazyService.SceneWide(ref _ui, this) is not { AnyPanelIn: true };
        if (show) line.Value = Runtime.Platform == RuntimePlatform.Phone ? TouchText : KeysText();
        Show(show);
    }

    // Made again only when the bindings change, so a frame that shows the hint makes no new text.
    private string KeysText()
    {
        var bindings = SettingsService.For(Runtime).Current.Controls;
        if (!ReferenceEquals(bindings, _keysFor))
        {
            _keysFor = bindings;
            _keysText = HintKeys.Fill(KeysTemplate, [HintKeys.Either(InputNames.Back)], bindings);
        }
        return _keysText;
    }

    private void Show(bool on)
    {
        if (line is not null && line.SceneObject.ActiveSelf != on) line.SceneObject.SetActive(on);
    }
}
