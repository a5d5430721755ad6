namespace Wildcare.Engine.UI;

/// <summary>How an immediate-mode texture fits a rect whose shape differs from the texture's.</summary>
public enum GuiScaleMode
{
    /// <summary>Fills the rect, distorting the texture.</summary>
    StretchToFill,

    /// <summary>Fills the rect, cropping the texture to keep its shape.</summary>
    ScaleAndCrop,

    /// <summary>Fits inside the rect, keeping the texture's shape; the rest stays empty.</summary>
    ScaleToFit,
}
