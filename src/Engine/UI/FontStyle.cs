namespace Wildcare.Engine.UI;

/// <summary>The face text is drawn in; the host falls back to the regular face when it has no bold one.</summary>
public enum FontStyle { Normal, Bold }
