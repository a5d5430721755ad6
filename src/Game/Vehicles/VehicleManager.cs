using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The in-vehicle button panel: outside or cab view, the side mirror on or off, and its own pause,
/// resume, restart and home buttons. Works on the first vehicle of its list; every button clicks on
/// the manager's own audio source.
/// </summary>
public sealed class VehicleManager : Component
{
    public const string SideCameraName = "SideCamera";

    /// <summary>1 while the cab view is on; shared by every manager of the current runtime and reset when one is created.</summary>
    public static int Steering_Show_Status
    {
        get => Shared.SteeringShowStatus;
        set => Shared.SteeringShowStatus = value;
    }

    public SceneObject? Camera_External;
    public SceneObject[] All_trucks = Array.Empty<SceneObject>();
    public SceneObject? PauseDialogue;
    public SceneObject? SteeringCamm;
    public SceneObject? RightSteer;
    public SceneObject? LeftSteer;
    public SceneObject? SteeringObject;
    public SceneObject? SideMirror_Bg;

    private AudioSource? _click;

    protected override void OnCreate()
    {
        Steering_Show_Status = 0;
        Runtime.Time.TimeScale = 1f;
        _click = GetComponent<AudioSource>();
    }

    private SceneObject? Vehicle => All_trucks.Length > 0 ? All_trucks[0] : null;

    /// <summary>True while the cab view is shown instead of the outside camera.</summary>
    public bool InCab => Camera_External is not null && !Camera_External.ActiveSelf && Vehicle is { ActiveInHierarchy: true };

    public void CamSwitchBtn()
    {
        Click();
        var v = Vehicle;
        if (v is null || !v.ActiveInHierarchy) return;
        bool outside = Camera_External is not null && Camera_External.ActiveInHierarchy;
        ApplyView(v, cab: outside, setStatus: true);
    }

    public void CameChangeOnCraneActivity()
    {
        if (Vehicle is { } v) ApplyView(v, cab: false, setStatus: false);
    }

    public void SwitchCam_SideMirrors()
    {
        Click();
        var v = Vehicle;
        if (v is null || !v.ActiveInHierarchy) return;
        foreach (var child in v.Transform.Children)
        {
            if (child.SceneObject.Name != SideCameraName) continue;
            bool on = !child.SceneObject.ActiveInHierarchy;
            child.SceneObject.SetActive(on);
            SideMirror_Bg?.SetActive(on);
            Runtime.Log.Info(on ? "side mirror on" : "side mirror off");
        }
    }

    public void PauseBtn()
    {
        PauseDialogue?.SetActive(true);
        Runtime.Time.TimeScale = 0f;
        SetSteeringEnabled(false);
        Click();
    }

    public void ResumeBtn()
    {
        PauseDialogue?.SetActive(false);
        Runtime.Time.TimeScale = 1f;
        SetSteeringEnabled(true);
        Click();
    }

    public void PauseBtn_To_Home()
    {
        Click();
        Runtime.Scenes.Load(TitleScreens.MenuName);
    }

    public void PauseBtn_To_Restart()
    {
        Click();
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneIndex);
    }

    private void ApplyView(SceneObject v, bool cab, bool setStatus)
    {
        Camera_External?.SetActive(!cab);
        if (v.Transform.ChildCount > 0) v.Transform.GetChild(0).SceneObject.SetActive(cab);
        if (v.GetComponent<MeshRenderer>() is { } body) body.Enabled = !cab;
        SteeringCamm?.SetActive(cab);
        RightSteer?.SetActive(!cab);
        LeftSteer?.SetActive(!cab);
        if (setStatus) Steering_Show_Status = cab ? 1 : 0;
    }

    private void SetSteeringEnabled(bool on)
    {
        if (SteeringObject?.GetComponent<Rotation>() is { } r) r.Enabled = on;
    }

    private void Click()
    {
        if (_click?.Clip is { } clip) _click.PlayOneShot(clip);
    }

    private static SharedState Shared => Runtime.RequireCurrent(nameof(VehicleManager)).Services.Get<SharedState>();

    private sealed class SharedState
    {
        public int SteeringShowStatus;
    }
}
