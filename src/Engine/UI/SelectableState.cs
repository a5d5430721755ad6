namespace Wildcare.Engine.UI;

/// <summary>The look a selectable shows: idle, under a pointer, held down, or not interactable.</summary>
public enum SelectableState { Normal, Highlighted, Pressed, Disabled }
