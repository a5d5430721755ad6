namespace Wildcare.Engine.UI;

/// <summary>What text does below its rect: lines that do not fit are left out, or drawn anyway.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
