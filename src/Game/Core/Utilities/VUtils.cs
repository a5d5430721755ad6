using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;

namespace Wildcare.Game.Core.Utilities;

/// <summary>
/// Placing and scaling by screen size against a 960 × 640 landscape reference screen. The arithmetic
/// runs left to right exactly as written, so results match to the last float bit. The screen is the
/// current runtime's screen size in pixels.
/// </summary>
public static class VUtils
{
    public const float ReferenceWidth = 960f;
    public const float ReferenceHeight = 640f;

    /// <summary>A length on the 960-wide reference screen, in current pixels.</summary>
    public static float getX(float valX) => valX / 960f * 100f / 100f * W;

    public static float getY(float valY) => valY / 640f * 100f / 100f * H;

    public static float percX(float valX) => getX(valX);

    public static float percY(float valY) => getY(valY);

    public static Vector3 getVector3(Vector3 v) => new(v.X * 640f / 960f * W / H, v.Y, v.Z);

    public static float getMultiObjectX(Transform t) => t.LocalScale.X * 640f / 960f * W / H;

    public static float getMultiObjectY(Transform t) => t.LocalScale.Y * 960f / 640f * W / H;

    public static float getMultiObjPosX(float x) => x * 640f / 960f * W / H;

    /// <summary>Widens the object's scale x and then its position x for the screen's aspect; applying it twice widens twice.</summary>
    public static void makeMultiresObject(Transform t)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X * 640f / 960f * W / H, s.Y, s.Z);
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X * 640f / 960f * W / H, p.Y, p.Z);
    }

    /// <summary>The back key of a phone is Escape here.</summary>
    public static bool isBackKeyPressed() => Current.Input.GetButtonDown(InputNames.Cancel);

    public static bool isInternetConnected() =>
        Current.App.Reachability is NetworkReachability.ReachableViaLocalArea or NetworkReachability.ReachableViaCarrier;

    private static Runtime Current => Runtime.Current ?? throw new InvalidOperationException("VUtils needs a running game");

    private static float W => Current.Ui.ScreenSize.X;

    private static float H => Current.Ui.ScreenSize.Y;
}
