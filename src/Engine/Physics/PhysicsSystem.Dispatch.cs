using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

// Trigger and collision callbacks, after the step and the write-back, so listeners see the new poses.
// Each goes to the listeners on the collider's object and, when different, on its body's object.
public sealed partial class PhysicsSystem
{
    // Filled anew for each side of each contact that has a listener.
    private readonly Collision _collision = new();

    private void Dispatch()
    {
        var world = _world!;
        foreach (var e in world.TriggerEvents)
        {
            if (e.Trigger.UserData is not Collider trigger || e.Other.UserData is not Collider other) continue;
            DeliverTrigger(trigger, e.Kind, other);
            DeliverTrigger(other, e.Kind, trigger);
        }
        foreach (var e in world.ContactEvents)
        {
            if (e.A.UserData is not Collider a || e.B.UserData is not Collider b) continue;
            bool began = e.Kind == ContactEventKind.Began;
            DeliverCollision(a, b, began, e.Point, -e.Normal, -e.RelativeVelocity);
            DeliverCollision(b, a, began, e.Point, e.Normal, e.RelativeVelocity);
        }
    }

    private void DeliverTrigger(Collider self, TriggerEventKind kind, Collider other)
    {
        var own = self.SceneObject;
        DeliverTrigger(own, kind, other);
        var bodyObject = self.Attached?.SceneObject;
        if (bodyObject is not null && bodyObject != own) DeliverTrigger(bodyObject, kind, other);
    }

    private void DeliverTrigger(SceneObject obj, TriggerEventKind kind, Collider other)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ITriggerListener listener || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Entered: listener.OnTriggerEnter(other); break;
                    case TriggerEventKind.Stayed: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{c.GetType().Name} on {obj.Name} failed in a trigger callback: {ex}");
            }
        }
    }

    private void DeliverCollision(Collider self, Collider other, bool began, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        // Made only when someone listens: most contacts have no listener.
        Collision? collision = null;
        var own = self.SceneObject;
        DeliverCollision(own, began, self, other, point, normal, relativeVelocity, ref collision);
        var bodyObject = self.Attached?.SceneObject;
        if (bodyObject is not null && bodyObject != own) DeliverCollision(bodyObject, began, self, other, point, normal, relativeVelocity, ref collision);
    }

    private void DeliverCollision(SceneObject obj, bool began, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity, ref Collision? collision)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ICollisionListener listener || !c.IsActiveAndEnabled) continue;
            collision ??= _collision.Set(other, self, point, normal, relativeVelocity);
            try
            {
                if (began) listener.OnCollisionEnter(collision);
                else listener.OnCollisionExit(collision);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{c.GetType().Name} on {obj.Name} failed in a collision callback: {ex}");
            }
        }
    }
}
