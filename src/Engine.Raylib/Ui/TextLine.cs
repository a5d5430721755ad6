namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>One laid-out line: a range of the string and its drawn width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
