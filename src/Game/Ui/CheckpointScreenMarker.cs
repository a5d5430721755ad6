using System.Globalization;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Ui;

/// <summary>
/// A badge on the heads-up display that marks the checkpoint the player is heading for, with its
/// distance: over the checkpoint while it is in view, held at the screen's edge on the side to turn
/// to while it is not. Hidden in the first-person stage, where the animals are the point, and while a panel is up.
/// </summary>
[ExecutionOrder(100)]
public sealed class CheckpointScreenMarker : Component
{
    /// <summary>Share of the screen kept clear at the edges.</summary>
    public const float EdgeMargin = 0.06f;

    /// <summary>Canvas units between the badge's centre and its distance label.</summary>
    public const float LabelOffset = 46f;

    private _GameplayManager? _gameplayManager;
    private _UIController? _ui;
    private ControllersManager? _controllers;
    private int _shownMetres = -1;

    /// <summary>Distances up to this many metres have their text made before play.</summary>
    public const int PreparedMetres = 4096;

    // Every distance text made while the level loads: a frame of driving makes no garbage.
    private string[] _texts = Array.Empty<string>();

    public RectTransform? marker;

    /// <summary>Corners of the heads-up display held by its controls; the badge is moved out of the active ones.</summary>
    public readonly List<RectTransform> keepOut = new();

    /// <summary>Half the room the badge and its distance label take, in canvas units.</summary>
    private static readonly Vector2 BadgeHalfExtent = new(50f, 66f);

    public Text? distanceText;

    public _GameplayManager? mGameplayManager => LazyService.SceneWide(ref _gameplayManager, this);

    /// <summary>Where the badge stands, as a share of the screen (0 to 1, y down); set while shown.</summary>
    public Vector2 ViewportPosition { get; private set; }

    public bool AtEdge { get; private set; }

    public bool Shown => marker is not null && marker.SceneObject.ActiveSelf;

    // The texts are made as the level starts, not on the first frame the badge is seen.
    protected override void OnStart() => DistanceText(0);

    protected override void OnLateUpdate()
    {
        if (marker is null) return;
        var gameplay = mGameplayManager;
        var target = gameplay?.levelManagerViewPresenter?._active_Level?.checkpointManager_ViewPresenter?._current_active_checkpoint;
        var camera = Runtime.Rendering.MainCamera;
        bool show = target is not null && target.isActivated && camera is not null && gameplay!.selectController != eControllerState.FirstPersonController;
        // A panel on screen (objective, pause, the level's end) has the player's attention; the badge would show through it.
        show &= LazyService.SceneWide(ref _ui, this) is not { AnyPanelIn: true };
        if (marker.SceneObject.ActiveSelf != show) marker.SceneObject.SetActive(show);
        if (!show) return;

        var point = target!.Transform.Position + new Vector3(0f, 3f, 0f);
        var v = camera!.WorldToViewportPoint(point);
        var p = new Vector2(v.X, v.Y);
        bool inView = v.Z > 0f && p.X >= EdgeMargin && p.X <= 1f - EdgeMargin && p.Y >= EdgeMargin && p.Y <= 1f - EdgeMargin;
        if (!inView)
        {
            var fromCentre = p - new Vector2(0.5f, 0.5f);
            // Behind the camera the projection mirrors: the side to turn to is the other one.
            if (v.Z <= 0f) fromCentre = -fromCentre;
            if (fromCentre.LengthSquared() < 1e-8f) fromCentre = new Vector2(0f, 0.5f);
            float half = 0.5f - EdgeMargin;
            float k = half / MathF.Max(MathF.Abs(fromCentre.X), MathF.Abs(fromCentre.Y));
            p = new Vector2(0.5f, 0.5f) + fromCentre * k;
        }
        // Also in view: a checkpoint behind a corner's controls is marked beside them, where the badge can be seen.
        p = ClearOfControls(p);
        AtEdge = !inView;
        // The distance sits on the side towards the middle of the screen, so an edge never cuts it off.
        if (distanceText is not null)
        {
            float below = p.Y < 0.5f ? LabelOffset : -LabelOffset;
            if (distanceText.RectTransform.AnchoredPosition.Y != below) distanceText.RectTransform.AnchoredPosition = new Vector2(0f, below);
        }
        ViewportPosition = p;
        marker.AnchorMin = p;
        marker.AnchorMax = p;
        marker.AnchoredPosition = Vector2.Zero;
        if (distanceText is not null)
        {
            // From the vehicle or the walker itself: a chase camera is metres behind, a cab camera ahead of its middle.
            var from = PlayerBody(gameplay!)?.Position ?? camera.GetComponent<FollowCamera>()?.Target?.Position ?? camera.Transform.Position;
            var flat = target.Transform.Position - from;
            flat.Y = 0f;
            int metres = (int)MathF.Round(flat.Length());
            // A new text only when the figure changes: steady play makes no garbage.
            if (metres != _shownMetres)
            {
                _shownMetres = metres;
                distanceText.Value = DistanceText(metres);
            }
        }
    }

    /// <summary>"N m", made before play for every distance a level can show, and on the spot beyond.</summary>
    public string DistanceText(int metres)
    {
        if (_texts.Length == 0)
        {
            _texts = new string[PreparedMetres];
            for (int m = 0; m < _texts.Length; m++) _texts[m] = string.Create(CultureInfo.InvariantCulture, $"{m} m");
        }
        return metres >= 0 && metres < _texts.Length ? _texts[metres] : string.Create(CultureInfo.InvariantCulture, $"{metres} m");
    }

    private Transform? PlayerBody(_GameplayManager gameplay)
    {
        var controllers = LazyService.SceneWide(ref _controllers, this);
        return gameplay.selectController switch
        {
            eControllerState.VehicleController => controllers?.Vehicle_Controller?.DrivenVehicle(),
            eControllerState.ThirdPersonController => controllers?.Tpc_controller?.walker?.Transform,
            _ => null,
        };
    }

    // Slides the badge along its edge (up or down, towards the middle) until it covers none of the controls;
    // where an edge has no room left between them, it steps in from the edge instead.
    private Vector2 ClearOfControls(Vector2 p)
    {
        var screen = Runtime.Ui.ScreenSize;
        if (marker is null || keepOut.Count == 0 || screen.X <= 0f || screen.Y <= 0f) return p;
        float scale = marker.SizeDelta.X > 0f ? marker.ScreenRect.Width / marker.SizeDelta.X : 1f;
        var half = BadgeHalfExtent * scale;
        var at = p * screen;
        // Two passes along the edge (moving out of one corner's controls can land on the next ones down), then one in from it.
        for (int pass = 0; pass < 3; pass++)
        {
            for (int i = 0; i < keepOut.Count; i++)
            {
                var zone = keepOut[i];
                if (!zone.SceneObject.ActiveInHierarchy) continue;
                var z = zone.ScreenRect;
                if (at.X + half.X <= z.X || at.X - half.X >= z.XMax || at.Y + half.Y <= z.Y || at.Y - half.Y >= z.YMax) continue;
                if (pass < 2) at.Y = z.Center.Y < screen.Y * 0.5f ? z.YMax + half.Y : z.Y - half.Y;
                else at.X = z.Center.X < screen.X * 0.5f ? z.XMax + half.X : z.X - half.X;
            }
        }
        return at / screen;
    }
}
