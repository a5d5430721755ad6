using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The on-screen steering wheel: turned by one finger around its centre, springing back when let
/// go, its angle offered as a value in [-1, 1]. Positive turns right (clockwise on screen).
/// </summary>
public sealed class SteeringWheel : Component
{
    private const float DeadZone = 20f;

    public Graphic? UI_Element;
    public RectTransform? rectT;
    public Vector2 centerPoint;
    public float maximumSteeringAngle = 200f;
    public float wheelReleasedSpeed = 200f;
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;

    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    public float GetAngle() => wheelAngle;

    protected override void OnStart()
    {
        if (UI_Element is null)
        {
            Runtime.Log.Error("steering wheel has no image to turn");
            return;
        }
        rectT = UI_Element.RectTransform;
        var trigger = UI_Element.SceneObject.GetComponent<EventTrigger>() ?? UI_Element.SceneObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, PressEvent);
        trigger.Add(EventTriggerType.Drag, DragEvent);
        trigger.Add(EventTriggerType.PointerUp, ReleaseEvent);
        // Once, from the image's corners: moving the image later does not move the centre.
        var r = rectT.ScreenRect;
        centerPoint = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>Unsigned angle, degrees, between straight up on screen and the pointer seen from the centre.</summary>
    public float PointerAngle(Vector2 p)
    {
        var d = p - centerPoint;
        if (d.LengthSquared() < 1e-6f) return 0f;
        // Screen y grows downwards, so up is (0, -1).
        float cos = Math.Clamp(-d.Y / d.Length(), -1f, 1f);
        return MathF.Acos(cos) * MathX.Rad2Deg;
    }

    public void PressEvent(PointerEventData data)
    {
        wheelBeingHeld = true;
        wheelPrevAngle = PointerAngle(data.Position);
    }

    public void DragEvent(PointerEventData data) => Drag(data.Position);

    public void ReleaseEvent(PointerEventData data)
    {
        Drag(data.Position);
        wheelBeingHeld = false;
    }

    /// <summary>One drag step at a pointer position.</summary>
    public void Drag(Vector2 p)
    {
        float a = PointerAngle(p);
        if (Vector2.Distance(p, centerPoint) > DeadZone)
        {
            if (p.X > centerPoint.X) wheelAngle += a - wheelPrevAngle;
            else wheelAngle -= a - wheelPrevAngle;
        }
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    protected override void OnUpdate()
    {
        if (!wheelBeingHeld && !MathX.Approximately(wheelAngle, 0f))
        {
            float d = wheelReleasedSpeed * Runtime.Time.DeltaTime;
            if (MathF.Abs(d) > MathF.Abs(wheelAngle)) wheelAngle = 0f;
            else wheelAngle -= MathF.Sign(wheelAngle) * d;
        }
        // The screen's z points away from the viewer: a positive angle shows clockwise.
        if (rectT is not null) rectT.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wheelAngle * MathX.Deg2Rad);
    }
}
