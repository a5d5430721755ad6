namespace Wildcare.Engine.UI;

/// <summary>What text does at the right edge of its rect: break lines at spaces, or run on.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
