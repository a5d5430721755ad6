using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// The player's use action: on a use press it casts a ray from the view over arm's reach and hands the
/// player object to the first usable item it meets (on the collider's object or a parent).
/// </summary>
public sealed class UseAction : Component
{
    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private FirstPersonPlayer? _player;

    /// <summary>Metres from the view to the item.</summary>
    public float Reach { get; set; } = 2.5f;

    /// <summary>The view the ray starts from; defaults to the player's camera.</summary>
    public Transform? View { get; set; }

    /// <summary>True on the frame something was used (for a prompt or a test).</summary>
    public IUsableItem? LastUsed { get; private set; }

    protected override void OnCreate() => _player = GetComponent<FirstPersonPlayer>();

    protected override void OnUpdate()
    {
        var input = _player?.Input;
        if (input is null || !input.UsePress || _player!.IsDead) return;
        Use();
    }

    /// <summary>Uses what lies ahead of the view; false when nothing usable is within reach.</summary>
    public bool Use()
    {
        var view = View ?? _player?.Camera?.Transform ?? Transform;
        int n = Runtime.Physics.RaycastNonAlloc(view.Position, view.Forward, _hits, Reach, LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        // Nearest first; the view starts inside the player's own capsule, which is passed over.
        for (int i = 0; i < n; i++)
        {
            var obj = _hits[i].Collider.SceneObject;
            if (obj == SceneObject || obj.Transform.IsChildOf(Transform)) continue;
            var item = obj.GetComponentInParent<IUsableItem>();
            if (item is null) return false;
            LastUsed = item;
            item.PickUpItem(SceneObject);
            return true;
        }
        return false;
    }
}
