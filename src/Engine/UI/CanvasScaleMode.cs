namespace Wildcare.Engine.UI;

/// <summary>How a canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is <see cref="Canvas.ConstantScaleFactor"/> pixels whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the screen, blending width and height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,
}
