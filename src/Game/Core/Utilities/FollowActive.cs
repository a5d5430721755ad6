using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>Keeps its children shown exactly while another object is active (a vehicle's paint row follows the vehicle on show).</summary>
public sealed class FollowActive : Component
{
    public SceneObject? target;

    protected override void OnLateUpdate() => Sync();

    protected override void OnEnabled() => Sync();

    private void Sync()
    {
        bool show = target is not null && target.ActiveInHierarchy;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf != show) child.SetActive(show);
        }
    }
}
