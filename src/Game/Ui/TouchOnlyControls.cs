using Wildcare.Engine.Core;
using Wildcare.Engine.Services;

namespace Wildcare.Game.Ui;

/// <summary>
/// Shows the on-screen controls (stick, look pad, fire and zoom buttons) only when the game runs as
/// on a phone; on a desktop the mouse and keys do their work and the view stays clear.
/// </summary>
public sealed class TouchOnlyControls : Component
{
    public readonly List<SceneObject> controls = new();

    protected override void OnEnabled() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        bool on = Runtime.Platform == RuntimePlatform.Phone;
        for (int i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            if (!c.IsMissing() && c.ActiveSelf != on) c.SetActive(on);
        }
    }
}
