/*
 * Keeps one angle in degrees, total, from which both the drawn wheel and the car's display
 * steering are taken. OnStart must run first, since it sets the rectangles, the position behind
 * Center and the platform that picks the input branch. Each OnUpdate looks the car up again,
 * changes total by the axis or through Down, DragTo and Up, then lets ReturnToCentre wind it back
 * if isMouseUp is set. OnImmediateGui draws the texture rotated by total, and goes on doing so
 * while paused.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// A steering wheel drawn in the immediate-mode pass, turned by the mouse or a finger (or the
/// "Horizontal" axis on the desktop) and writing the display steering value of the vehicle tagged
/// "car". It returns to centre when let go; <see cref="Pause"/> freezes it.
/// </summary>
public sealed class Rotation : Component
{
    public const string CarTag = "car";
    /// <summary>
    /// Degrees to either side of centre: three quarters of a turn each way.
    /// </summary>
    private const float Limit = 270f;

    public Camera? hcamera;
    public Texture? texture_steering;
    public TruckController? driveScript;
    public Rect steeringRect;
    /// <summary>
    /// A touch must be inside this area to start or continue a turn; the mouse is not tested
    /// against it.
    /// </summary>
    public Rect steeringRect2;
    public float stx;
    public float sty;
    public Vector2 p1;
    public float angle1;
    public float angle2;
    public float total;
    public float prevtotal;
    public bool isMouseUp;
    public bool isClockwise;
    public bool isPaused;
    public RuntimePlatform Platform;
    public int steeringTouchPoint;

    public void Pause(bool paused) => isPaused = paused;

    protected override void OnStart()
    {
        driveScript = FindCar();
        sty = VUtils.getY(330f);
        stx = VUtils.getX(200f);
        float w = texture_steering?.Width ?? 256, h = texture_steering?.Height ?? 256;
        // Width and height both go through getX, so the two sides of the picture take the same
        // conversion.
        steeringRect = new Rect(stx, sty, VUtils.getX(w), VUtils.getX(h));
        steeringRect2 = new Rect(VUtils.getX(-50f), VUtils.getY(200f), VUtils.getX(400f), VUtils.getY(400f));
        isMouseUp = false;
        Platform = Runtime.Input.Platform;
    }

    private TruckController? FindCar() => Runtime.FindWithTag(CarTag)?.GetComponent<TruckController>();

    // Screen y grows down; angles are taken with y up, so clockwise lowers the angle above the centre.
    private Vector2 Center => new(stx + steeringRect.Width / 2f, sty + steeringRect.Height / 2f);

    private float AngleTo(Vector2 p)
    {
        var c = Center;
        // Gives -180 to 180 degrees: 0 right of the centre, 90 straight above, negative below. A
        // point 50 right and 50 up gives 45.
        return MathF.Atan2(c.Y - p.Y, p.X - c.X) * MathX.Rad2Deg;
    }

    public void Down(Vector2 p)
    {
        isMouseUp = false;
        p1 = p;
        angle1 = AngleTo(p);
    }

    public void DragTo(Vector2 p)
    {
        angle2 = AngleTo(p);
        total = Math.Clamp(total, -Limit, Limit);
        int a2 = (int)angle2, a1 = (int)angle1;
        if (a2 != a1)
        {
            // Only steps that stay in one half count, because the sign flips at the horizontal and
            // the angle jumps between 180 and -180 on the left. Above the centre, 90 to 80 adds 90
            // - 80 = 10; below it, -90 to -100 adds 100 - 90 = 10, so clockwise raises total in
            // both halves.
            if (angle2 < 0 && angle1 < 0) total += MathF.Abs(angle2) - MathF.Abs(angle1);
            else if (angle2 > 0 && angle1 > 0) total += MathF.Abs(angle1) - MathF.Abs(angle2);
            WriteDisplay();
            isClockwise = total >= prevtotal;
            prevtotal = total;
        }
        angle1 = angle2;
        p1 = p;
    }

    public void Up()
    {
        isMouseUp = true;
        angle1 = angle2;
    }

    protected override void OnUpdate()
    {
        driveScript = FindCar();
        if (isPaused) return;
        var input = Runtime.Input;
        if (Platform == RuntimePlatform.Desktop)
        {
            float h = input.GetAxis(InputNames.Horizontal);
            if (h != 0f)
            {
                isMouseUp = false;
                total += h * 8f;
                WriteDisplay();
            }
            else isMouseUp = true;
            var m = input.MousePosition;
            if (input.GetButtonDown(InputNames.Click)) Down(m);
            else if (input.GetButton(InputNames.Click)) DragTo(m);
            else if (input.GetButtonUp(InputNames.Click)) Up();
        }
        else
        {
            if (input.TouchCount == 0)
            {
                isMouseUp = true;
                angle1 = angle2;
            }
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                bool inside = steeringRect2.Contains(t.Position);
                if (t.Phase == TouchPhase.Began && inside) { Down(t.Position); steeringTouchPoint = i; }
                else if (t.Phase == TouchPhase.Moved && inside) DragTo(t.Position);
                else if ((t.Phase is TouchPhase.Ended or TouchPhase.Canceled) && i == steeringTouchPoint) Up();
            }
        }
        ReturnToCentre();
    }

    private void ReturnToCentre()
    {
        if (!isMouseUp || total == 0f) return;
        float step = VUtils.getX(14f);
        if (total > 0f)
        {
            total -= step;
            // Passing zero lands exactly on it: with total 10 and a step of 14, -4 becomes 0, and
            // clearing isMouseUp ends the return.
            if (total < 0f) { total = 0f; isMouseUp = false; }
        }
        else
        {
            total += step;
            if (total > 0f) { total = 0f; isMouseUp = false; }
        }
        WriteDisplay();
    }

    private void WriteDisplay()
    {
        // Without a car, or with a zero divider, nothing is written; total 90 with a divider of 3
        // writes 30.
        if (driveScript is { } car && car.DisplaySteeringDivider != 0f) car.DisplaySteering = total / car.DisplaySteeringDivider;
    }

    protected override void OnImmediateGui()
    {
        if (texture_steering is null) return;
        var gui = Runtime.Gui;
        total = Math.Clamp(total, -Limit, Limit);
        // Colour, depth and matrix are shared by whatever draws next, so they are put back
        // afterwards.
        var color = gui.Color;
        int depth = gui.Depth;
        gui.Color = Color.White;
        gui.Depth = 2;
        gui.PushMatrix();
        gui.RotateAroundPivot(total, new Vector2(stx + steeringRect.Width / 2f, sty + steeringRect.Height / 2f));
        gui.DrawTexture(steeringRect, texture_steering);
        gui.PopMatrix();
        gui.Color = color;
        gui.Depth = depth;
    }
}
