namespace Mandate.Platform.UI;

/// <summary>One laid-out line of a label: a slice of its text and its measured width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
