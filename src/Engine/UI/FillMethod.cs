namespace Wildcare.Engine.UI;

/// <summary>How a filled image reveals itself as its fill amount grows; radial sweeps a full turn about the centre.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
