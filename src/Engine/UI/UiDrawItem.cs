namespace Wildcare.Engine.UI;

/// <summary>One graphic to draw, with the alpha its canvas groups give it.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float GroupAlpha);
