namespace Wildcare.Engine.UI;

/// <summary>How a selectable shows its state: by tinting its target graphic, or not at all.</summary>
public enum SelectableTransition { None, ColorTint }
