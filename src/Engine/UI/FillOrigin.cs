namespace Wildcare.Engine.UI;

/// <summary>
/// Where a fill starts: the edge a bar grows from, or the direction a radial sweep starts at.
/// A horizontal fill reads Top and Bottom as Left; a vertical one reads Left and Right as Bottom.
/// </summary>
public enum FillOrigin { Bottom, Right, Top, Left }
