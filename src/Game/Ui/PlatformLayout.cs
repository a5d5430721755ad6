using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// Lays a control panel out for the way the game is played at the moment: touch controls show and
/// keyboard hints hide on a phone (and the other way round on a desktop), and panels that share a corner
/// with the touch controls move aside. It follows a change of the touch setting at once, mid-level too.
/// </summary>
public sealed class PlatformLayout : Component
{
    private sealed record Placement(RectTransform Rect, Vector2 DesktopAnchor, Vector2 DesktopPosition, Vector2 TouchAnchor, Vector2 TouchPosition);

    private readonly List<SceneObject> _touchOnly = new();
    private readonly List<SceneObject> _desktopOnly = new();
    private readonly List<Placement> _placements = new();

    private RuntimePlatform? _laidOutFor;

    public void TouchOnly(SceneObject obj)
    {
        _touchOnly.Add(obj);
        Relayout();
    }

    public void DesktopOnly(SceneObject obj)
    {
        _desktopOnly.Add(obj);
        Relayout();
    }

    /// <summary>Puts <paramref name="rect"/> at one anchor and position on a desktop and at another with touch controls.</summary>
    public void Place(RectTransform rect, Vector2 desktopAnchor, Vector2 desktopPosition, Vector2 touchAnchor, Vector2 touchPosition)
    {
        _placements.Add(new Placement(rect, desktopAnchor, desktopPosition, touchAnchor, touchPosition));
        Relayout();
    }

    private void Relayout()
    {
        _laidOutFor = null;
        if (IsActiveAndEnabled) Apply();
    }

    protected override void OnEnabled()
    {
        _laidOutFor = null;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var platform = Runtime.Platform;
        if (_laidOutFor == platform) return;
        _laidOutFor = platform;
        bool touch = platform == RuntimePlatform.Phone;
        Show(_touchOnly, touch);
        Show(_desktopOnly, !touch);
        foreach (var p in _placements)
        {
            if (p.Rect.SceneObject.IsMissing()) continue;
            var anchor = touch ? p.TouchAnchor : p.DesktopAnchor;
            p.Rect.AnchorMin = anchor;
            p.Rect.AnchorMax = anchor;
            p.Rect.Pivot = anchor;
            p.Rect.AnchoredPosition = touch ? p.TouchPosition : p.DesktopPosition;
        }
    }

    private static void Show(List<SceneObject> objects, bool on)
    {
        foreach (var o in objects)
        {
            if (!o.IsMissing() && o.ActiveSelf != on) o.SetActive(on);
        }
    }
}
